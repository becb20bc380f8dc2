using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Sandbox.Maps;

/// <summary>A map's mood: sky gradient, fog, light, the colours of its terrain, placing field and obstacles.</summary>
public sealed record MapLook(
    Color SkyTop,
    Color SkyBottom,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Ambient,
    Vector3 LightDirection,
    Color Light,
    Color Terrain,
    Color Field,
    Color FieldLines,
    Color Rock,
    Color Accent);
