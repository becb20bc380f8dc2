using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The members the engine reaches by reflection on component types: delayed calls, callback lists and animation
/// events call methods by name, the hook tables look for overrides, template copies create components and copy
/// their fields. <see cref="Component"/> carries this annotation, so the trimmer keeps these members on every
/// component type and nothing the engine looks up is trimmed away.
/// </summary>
internal static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes OfComponents =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    public const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public const DynamicallyAccessedMemberTypes Fields =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>Scene records are made without a constructor and filled field by field.</summary>
    public const DynamicallyAccessedMemberTypes OfRecords =
        DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors | Fields;

    /// <summary>
    /// Why walking up a component's base types keeps the members: the annotation on <see cref="Component"/> holds for
    /// every type derived from it, the bases between a component and <see cref="Component"/> included. The trimmer
    /// cannot follow <see cref="Type.BaseType"/>, so the walks say so.
    /// </summary>
    public const string BaseWalk = "Every base walked derives from Component, whose annotation keeps these members on all its derived types.";
}
