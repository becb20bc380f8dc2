using Game.Core;
using Game.Sandbox;

namespace Game.Content.Arena;

/// <summary>The fighting values and look of one arena unit template.</summary>
public sealed record UnitDesign(string Key, ITEM_TYPE Type, ATTACK_TYPE Attack, bool Boss, float Size, float Speed, float Health,
    float Damage, float Interval, UnitLook Look);
