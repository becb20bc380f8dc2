/*
 * Carries vehicle button presses, which arrive as strings, to the operations of the vehicle now
 * attached. Each event keeps its delegate in a static slot reached through a ref property, so the
 * event accessors, Event_Click and ClearAllEvents work on the same storage. Control runs from
 * subscribing, through Event_Click for each press or release, to ClearAllEvents, which has to run
 * before another vehicle is wired because subscribing only adds.
 */
using Engine;

namespace Game.Sandbox;

/// <summary>
/// The relay of the vehicle buttons: a boarding volume attaches the operations of one ship or turret to these
/// events, and the buttons' press and release reach them through <see cref="Event_Click"/>. They belong to the runtime and
/// outlive the scene; <see cref="ClearAllEvents"/> is the only reset.
/// </summary>
public sealed partial class GameCanvas
{
    /// <summary>
    /// The property returns a reference into the slot, so += and = null through onEnter change the
    /// slot itself and not a copy. The pairs below work the same way.
    /// </summary>
    private static readonly RuntimeSlot<Action?> OnEnterSlot = new();
    private static ref Action? onEnter => ref OnEnterSlot.Value;
    private static readonly RuntimeSlot<Action?> OnExitSlot = new();
    private static ref Action? onExit => ref OnExitSlot.Value;
    private static readonly RuntimeSlot<Action?> OnShootUpSlot = new();
    private static ref Action? onShootUp => ref OnShootUpSlot.Value;
    private static readonly RuntimeSlot<Action?> OnShootDownSlot = new();
    private static ref Action? onShootDown => ref OnShootDownSlot.Value;
    private static readonly RuntimeSlot<Action?> OnRotateLeftUpSlot = new();
    private static ref Action? onRotateLeftUp => ref OnRotateLeftUpSlot.Value;
    private static readonly RuntimeSlot<Action?> OnRotateLeftDownSlot = new();
    private static ref Action? onRotateLeftDown => ref OnRotateLeftDownSlot.Value;
    private static readonly RuntimeSlot<Action?> OnRotateRightUpSlot = new();
    private static ref Action? onRotateRightUp => ref OnRotateRightUpSlot.Value;
    private static readonly RuntimeSlot<Action?> OnRotateRightDownSlot = new();
    private static ref Action? onRotateRightDown => ref OnRotateRightDownSlot.Value;
    private static readonly RuntimeSlot<Action?> OnNitroDownSlot = new();
    private static ref Action? onNitroDown => ref OnNitroDownSlot.Value;
    private static readonly RuntimeSlot<Action?> OnNitroUpSlot = new();
    private static ref Action? onNitroUp => ref OnNitroUpSlot.Value;

    /// <summary>A vehicle has subscribed to the events.</summary>
    private static readonly RuntimeSlot<bool> AddedEventSlot = new();
    /// <summary>
    /// Raised by hand in Claim and not by the event accessors, so it can be true while the events
    /// are still empty. Release reads it to decide whether there is anything to clear.
    /// </summary>
    public static ref bool AddedEvent => ref AddedEventSlot.Value;

    /// <summary>
    /// Handlers add up: two vehicles subscribed together would both answer one press, and a handler
    /// added twice runs twice.
    /// </summary>
    public static event Action? OnEnter { add => onEnter += value; remove => onEnter -= value; }
    public static event Action? OnExit { add => onExit += value; remove => onExit -= value; }
    public static event Action? OnShootUp { add => onShootUp += value; remove => onShootUp -= value; }
    public static event Action? OnShootDown { add => onShootDown += value; remove => onShootDown -= value; }
    public static event Action? OnRotateLeftUp { add => onRotateLeftUp += value; remove => onRotateLeftUp -= value; }
    public static event Action? OnRotateLeftDown { add => onRotateLeftDown += value; remove => onRotateLeftDown -= value; }
    public static event Action? OnRotateRightUp { add => onRotateRightUp += value; remove => onRotateRightUp -= value; }
    public static event Action? OnRotateRightDown { add => onRotateRightDown += value; remove => onRotateRightDown -= value; }
    public static event Action? OnNitroDown { add => onNitroDown += value; remove => onNitroDown -= value; }
    public static event Action? OnNitroUp { add => onNitroUp += value; remove => onNitroUp -= value; }

    /// <summary>Invokes the event named "On" + <paramref name="name"/> when it has subscribers; other names do nothing.</summary>
    public void Event_Click(string name)
    {
        // The match is exact, case included: "ShootDown" picks onShootDown, while "shootdown"
        // falls through to null.
        var handlers = name switch
        {
            "Enter" => onEnter,
            "Exit" => onExit,
            "ShootUp" => onShootUp,
            "ShootDown" => onShootDown,
            "RotateLeftUp" => onRotateLeftUp,
            "RotateLeftDown" => onRotateLeftDown,
            "RotateRightUp" => onRotateRightUp,
            "RotateRightDown" => onRotateRightDown,
            "NitroDown" => onNitroDown,
            "NitroUp" => onNitroUp,
            _ => null,
        };
        // The delegate is already held in a local, so a handler that calls ClearAllEvents does not
        // cut short the handlers after it in this press.
        handlers?.Invoke();
    }

    /// <summary>Pressing enter would board something.</summary>
    internal static bool EnterWired => onEnter != null;

    /// <summary>
    /// After this a press or release finds no handler. A button held during the reset therefore
    /// sends its release to nobody, and the vehicle that heard the press is not told of it.
    /// </summary>
    public static void ClearAllEvents()
    {
        AddedEvent = false;
        onEnter = onExit = onShootUp = onShootDown = null;
        onRotateLeftUp = onRotateLeftDown = onRotateRightUp = onRotateRightDown = null;
        onNitroDown = onNitroUp = null;
    }

}
