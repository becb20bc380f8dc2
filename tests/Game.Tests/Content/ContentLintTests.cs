/*
 * Boots the game once per scene, loads that scene and runs one of two checks on it. The button
 * check clicks the named buttons from inside a frame, through a probe component, and then searches
 * the log for complaints. The reference check walks the whole object tree without running another
 * frame and uses reflection to find empty fields. It gathers its faults in a list, so one run
 * reports them together instead of stopping at the first.
 */
using System.Collections;
using System.Reflection;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Host;
using Game.Sandbox;
using Game.Weapons;

namespace Game.Tests.Content;

/// <summary>
/// Checks over every scene of the catalogue as its builder leaves it: bound buttons reach a case of their screen's
/// switch, tags come from the tag table, the templates, icons and clips the scene data names are there.
/// </summary>
public class ContentLintTests
{
    public static TheoryData<string> Scenes() =>
        new(SceneFlow.Health, SceneFlow.Loading, SceneFlow.Main, SceneFlow.Game, SceneFlow.Run, SceneFlow.Star);

    /// <summary>Types whose references in scene data name content: templates, parts, icons, sounds, controllers.</summary>
    private static readonly Type[] ContentTypes = [typeof(SceneObject), typeof(Component), typeof(Sprite), typeof(AudioClip), typeof(AnimatorController)];

    /// <summary>
    /// Takes the constants of Tags only. Each must be a string: a constant of another type would
    /// make the cast throw while this class initializes, and its tests would fail with it.
    /// </summary>
    private static readonly string[] TagTable = typeof(Tags).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_bound_to_a_screen_by_name_is_handled(string scene)
    {
        using var world = Open(scene);
        var clicks = new ButtonNameClicks();
        new SceneObject("Lint").AddComponent<FrameProbe>(p => p.action = clicks.ClickAll);
        // Inside a frame, so the scene changes the clicks ask for wait for its end instead of tearing the scene down.
        world.Runner.Step();

        // A scan that found no buttons would pass the next assertion without testing anything, so
        // only the two scenes named here may have none.
        Assert.True(clicks.Clicked > 0 || scene is SceneFlow.Health or SceneFlow.Loading, "no named buttons in " + scene);
        // This phrase has to match the line the screens log for an unknown name. If that wording
        // changes, the check passes whatever the buttons do.
        Assert.DoesNotContain(world.Lines, l => l.Contains("no handler for button"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_tag_and_every_referenced_template_icon_and_clip_exists(string scene)
    {
        using var world = Open(scene);
        var faults = new List<string>();
        var components = new List<Component>();
        foreach (var obj in Objects(world))
        {
            if (!TagTable.Contains(obj.Tag)) faults.Add($"{Path(obj)}: tag '{obj.Tag}' is not in the tag table");
            components.Clear();
            obj.GetComponents(components);
            foreach (var component in components) CheckReferences(component, faults);
            // A source without a clip is a fault only if it would play by itself or loop; one that
            // does neither may be left empty.
            if (obj.GetComponent<AudioSource>() is { clip: null } source && (source.playOnAwake || source.loop))
                faults.Add($"{Path(obj)}: a playing audio source without a clip");
            // A weapon with a negative id may lack an icon.
            if (obj.GetComponent<SandboxUIItem>() is { img: null } || obj.GetComponent<Weapon>() is { icon: null, id: >= 0 })
                faults.Add($"{Path(obj)}: an icon the screen shows is missing");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Scene data declared never-null (a field, or the entries of an array or list) holds no null.</summary>
    private static void CheckReferences(Component component, List<string> faults)
    {
        var nullability = new NullabilityInfoContext();
        // Climbs from the component's own type to its bases and stops at the runtime's core
        // library. DeclaredOnly gives each level just its own fields, so an inherited field is
        // reported once, under the type that declares it.
        for (var type = component.GetType(); type != null && type.Assembly != typeof(object).Assembly; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                var info = nullability.Create(field);
                var value = field.GetValue(component);
                if (IsContent(field.FieldType))
                {
                    // A field declared as SceneObject must be filled, while one declared as
                    // SceneObject? may be null.
                    if (value == null && info.ReadState == NullabilityState.NotNull) faults.Add($"{Path(component.SceneObject)}: {type.Name}.{field.Name} is missing");
                    continue;
                }
                // Arrays give their element type and a List<T> its single type argument. A
                // dictionary has two arguments, so it yields null and is skipped.
                var element = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
                if (element == null || !IsContent(element.Type) || element.ReadState != NullabilityState.NotNull || value is not IEnumerable list) continue;
                var index = 0;
                foreach (var entry in list)
                {
                    if (entry == null) faults.Add($"{Path(component.SceneObject)}: {type.Name}.{field.Name}[{index}] is missing");
                    index++;
                }
            }
        }
    }

    /// <summary>
    /// Subclasses count too: a field of type Weapon is content because a Weapon is a Component.
    /// </summary>
    private static bool IsContent(Type type) => ContentTypes.Any(t => t.IsAssignableFrom(type));

    /// <summary>
    /// The load is asked for between frames, so the scene is built when this returns. The caller
    /// owns the world and disposes it.
    /// </summary>
    private static GameWorld Open(string scene)
    {
        var world = new GameWorld();
        world.Boot(host: new LocalHost { Channel = "xiaomi" });
        world.Runner.Step();
        world.Runtime.Scenes.Load(scene);
        return world;
    }

    private static List<SceneObject> Objects(GameWorld world)
    {
        var all = new List<SceneObject>();
        foreach (var root in world.Runtime.Scenes.ActiveScene.Roots) AddTree(root, all);
        return all;
    }

    private static void AddTree(SceneObject obj, List<SceneObject> all)
    {
        all.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) AddTree(obj.Transform.GetChild(i).SceneObject, all);
    }

    /// <summary>
    /// Builds a name such as Canvas/Panel/Icon by recursing up to the root. Inside this class it
    /// hides System.IO.Path.
    /// </summary>
    private static string Path(SceneObject obj) => obj.Transform.Parent == null ? obj.Name : Path(obj.Transform.Parent.SceneObject) + "/" + obj.Name;

    /// <summary>Calls every screen handler a button reaches by name, as a click would, and only those.</summary>
    private sealed class ButtonNameClicks
    {
        private const string Handler = "Button_Click";

        public int Clicked { get; private set; }

        public void ClickAll()
        {
            var buttons = new List<Button>();
            // Inactive buttons are included, so those on closed popups are clicked as well. The
            // list is complete before the first click, since a click may change the tree.
            foreach (var root in Runtime.Current.Scenes.ActiveScene.Roots) root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var button in buttons)
            {
                foreach (var listener in button.NameListeners)
                    if (listener.Method.Name == Handler) Click(() => listener(button.Name));
                // These calls store a method name and an argument instead of a delegate, so the
                // handler is looked up on the target by its exact (string) signature.
                foreach (var call in button.onClick.PersistentCalls())
                    if (call.Method == Handler && call.Argument is string name)
                        Click(() => call.Target.GetType().GetMethod(Handler, [typeof(string)])!.Invoke(call.Target, [name]));
            }
        }

        private void Click(Action click)
        {
            click();
            Clicked++;
        }
    }

    private sealed class FrameProbe : Behaviour
    {
        public Action? action;

        protected override void Update()
        {
            action?.Invoke();
            // Cleared so that later frames don't click everything again.
            action = null;
        }
    }
}
