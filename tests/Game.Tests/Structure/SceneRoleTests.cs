using System.Reflection;
using Game.Checks;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Structure;

/// <summary>
/// Scene roles are found by type (<c>CharacterScene.Current as IHealthDisplay</c>), so a manager that writes a
/// role's member without declaring the role is silently never told. Every play scene declares the roles it writes.
/// </summary>
public class SceneRoleTests
{
    private static readonly Type[] Roles = [typeof(IHealthDisplay), typeof(IWeaponDisplay), typeof(ITutorialScene), typeof(IArenaBuffs)];

    [Fact]
    public void A_scene_that_writes_a_roles_member_declares_the_role()
    {
        var scenes = new[] { typeof(ICharacterScene).Assembly, typeof(CheckScenes).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(ICharacterScene).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract);
        var undeclared = (
            from scene in scenes
            from role in Roles
            where !role.IsAssignableFrom(scene)
            from member in role.GetMethods()
            let own = scene.GetMethod(member.Name, BindingFlags.Public | BindingFlags.Instance, member.GetParameters().Select(p => p.ParameterType).ToArray())
            where own != null && own.ReturnType == member.ReturnType
            select $"{scene.Name}.{member.Name.Replace("get_", "", StringComparison.Ordinal)} without {role.Name}").ToList();
        Assert.True(undeclared.Count == 0, "role members written but the role not declared: " + string.Join(", ", undeclared));
    }
}
