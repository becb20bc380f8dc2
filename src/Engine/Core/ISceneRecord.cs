using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A plain class held in scene data (a group of widgets, a settings record): template copies get their own instance
/// with references re-pointed, instead of sharing the template's. The annotation keeps its fields in trimmed builds.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers.OfRecords)]
public interface ISceneRecord;
