/*
 * Checks the finished unit catalogue, both as LoadSandbox assembles it and as the UnitCatalog
 * lists behind it. The first theory runs once for each palette category and walks its entries from
 * names and icon to template, components and animator. The other tests look at the shared textures
 * of paper units, the ranking of the allies and the health bar of a placed unit, the last of these
 * in a SandboxScene that is stepped so the bar can follow the health.
 */
using Game.Content.Units;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sandbox.Units;
using Game.Content.Scenes;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

/// <summary>The palette's unit catalogue as the Game scene builds it: every entry complete and of its category's side.</summary>
public class SandboxContentTests
{
    /// <summary>
    /// Taken from SandboxUnits itself, so a category added there is tested without a change here.
    /// </summary>
    public static TheoryData<ITEM_TYPE> Categories() => new(SandboxUnits.Categories);

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_entry_has_names_an_icon_and_a_template_of_its_category(ITEM_TYPE category)
    {
        using var world = new GameWorld();
        var parts = world.LoadSandbox();

        var entries = parts.Units.Of(category);
        Assert.True(entries.Count >= 6);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // An entry's Index must equal its place in the list; the paper test below relies on
            // this to look up UnitCatalog.Papers.
            Assert.Equal(i, e.Index);
            Assert.Equal(UnitIcons.Size, e.Icon.Width);
            foreach (var lang in new[] { "zh", "en" })
            {
                // The key is looked up in both languages, so a name that never reached the
                // localization table fails here.
                LocalizationManager.GetInstance.setLang(lang);
                Assert.Equal(lang == "zh" ? e.Name : e.NameEn, LocalizationManager.GetInstance.GetValue(e.NameKey));
            }

            var item = e.Template.GetComponent<SandboxItem>()!;
            Assert.Equal(category, item.type);
            Assert.Equal(UnitTemplates.TagOf(category), e.Template.Tag);
            // Constructions neither move nor take damage, so the checks for outline, agent, health
            // bar and animator do not apply to them.
            if (category == ITEM_TYPE.CONSTRUCTION)
            {
                Assert.False(item.movable);
                Assert.True(item.invincible);
                continue;
            }
            Assert.True(item.movable);
            // Outlined in the side's dark tone, so sides tell apart by more than colour and stand out from the ground.
            var renderers = new List<MeshRenderer>();
            e.Template.GetComponentsInChildren(renderers, includeInactive: true);
            // Only ALLIES pass true; the units of every other category that gets this far must
            // carry the other side's tone.
            var tone = Outlines.Of(category == ITEM_TYPE.ALLIES);
            Assert.Contains(renderers, r => r.outline == tone);
            // A part may go without an outline, which shows as alpha 0, but none may carry a
            // different tone.
            Assert.All(renderers, r => Assert.True(r.outline.a == 0f || r.outline == tone, $"{e.Template.Name}/{r.SceneObject.Name}"));
            Assert.NotNull(e.Template.GetComponent<NavMeshAgent>());
            Assert.NotNull(e.Template.GetComponentInChildren<UnitHealthBar>(includeInactive: true));
            var animator = e.Template.GetComponentInChildren<Animator>(includeInactive: true)!;
            foreach (var trigger in new[] { "Idle", "Run", "Fight", "attack0", "Death" }) Assert.True(animator.HasParameter(trigger), trigger);
            // Holds in both directions: a ranged unit must have a bullet and a melee unit must
            // not. The next line ties fire effect and flammability together in the same way.
            Assert.Equal(item.attack == ATTACK_TYPE.RANGE, item.bullet != null);
            Assert.Equal(item.flammable, item.fireEffect != null);
        }
    }

    [Fact]
    public void Paper_units_are_printed_card_with_a_face_in_their_side_colour()
    {
        using var world = new GameWorld();
        var parts = world.LoadSandbox();

        Sprite? card = null;
        // Keyed by side colour and part: a figure's disc and each side of a beast's head have a print of their own.
        var faces = new Dictionary<(Color, string), Sprite>();
        var renderers = new List<MeshRenderer>();
        foreach (var entry in parts.Units.Of(ITEM_TYPE.PAPER))
        {
            renderers.Clear();
            entry.Template.GetComponentsInChildren(renderers, includeInactive: true);
            var white = renderers.Where(r => r.color == PaperCard.White).ToList();
            Assert.NotEmpty(white);
            var printed = 0;
            foreach (var r in white)
            {
                Assert.Equal(Surface.Paper, r.surface);
                Assert.NotNull(r.texture);
                // Discs (cylinders) and parts whose name starts with Face carry a print; any other
                // white part must use the common card. Renaming a face part would send it down the
                // wrong branch.
                if (r.primitive != PrimitiveType.Cylinder && !r.SceneObject.Name.StartsWith("Face", StringComparison.Ordinal))
                {
                    // One card texture for every unit, so their parts still batch together.
                    card ??= r.texture;
                    Assert.Same(card, r.texture);
                    continue;
                }
                printed++;
                var key = (UnitCatalog.Papers[entry.Index].Look.Accent, r.SceneObject.Name);
                // Units with the same accent colour must share the print for the same part, down
                // to the same object.
                if (faces.TryGetValue(key, out var face)) Assert.Same(face, r.texture);
                else faces[key] = r.texture!;
            }
            Assert.True(printed > 0, entry.Template.Name + " has no printed face");
        }
        Assert.NotNull(card);
        Assert.True(faces.Keys.Select(k => k.Item1).Distinct().Count() >= 2, "side colours print different faces");
        // No print serves two keys: two colours with three printed parts each, for instance, need
        // six different sprites.
        Assert.Equal(faces.Count, faces.Values.Distinct().Count());
        Assert.DoesNotContain(card, faces.Values);
    }

    [Fact]
    public void Ally_zero_is_the_strongest_ally()
    {
        var titan = UnitCatalog.Allies[0];
        // Strictly below in both health and size, so a tie with entry 0 fails too.
        Assert.All(UnitCatalog.Allies.Skip(1), a => Assert.True(a.Health < titan.Health && a.Size < titan.Size));
    }

    [Fact]
    public void The_health_bar_shrinks_with_health_and_hides_on_death()
    {
        using var s = new SandboxScene(m => m.allies = new[] { UnitTemplates.Build(UnitCatalog.Allies[1], null) });
        var unit = s.Place(ITEM_TYPE.ALLIES, 0, 0f, 5f);
        var bar = unit.GetComponentInChildren<UnitHealthBar>()!;
        s.Step();
        Assert.Equal(1f, bar.fill!.Transform.LocalScale.X);

        unit.Hurt(null, 25f);
        s.Step();
        // The fill's width is the share of health left: 25 off 100 leaves 0.75.
        Assert.Equal(0.75f, bar.fill.Transform.LocalScale.X, 3);
        Assert.True(bar.fill.Enabled);

        // More than the 75 left, so the unit dies. The bar's two renderers are then switched off,
        // not just shrunk to nothing.
        unit.Hurt(null, 500f);
        s.Step();
        Assert.True(unit.Dead);
        Assert.False(bar.fill.Enabled);
        Assert.False(bar.back!.Enabled);
    }
}
