using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Scripting;

/// <summary>
/// Plays an input script into the runtime's input, one frame at a time: pointer 0 is the scripted finger.
/// Screenshot commands are handed back to the app, which saves them after that frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly InputScript script;
    private readonly LogSink log;
    private int next;
    private int waitFrames;
    private ScriptCommand? drag;
    private int dragFrame;
    private Vector2 position;
    private bool down;
    private Key tapped;
    private Key tappedModifier;
    private int tapFrames;
    private bool releaseClick;
    private int clickFrames;

    public ScriptPlayer(InputScript script, LogSink log)
    {
        this.script = script;
        this.log = log;
    }

    public bool Finished => next >= script.Commands.Count && waitFrames == 0 && drag == null && !releaseClick && tapped == Key.None;
    public bool QuitRequested { get; private set; }

    /// <summary>The name of a <c>mark</c> met this frame (the app logs a reading of memory under it), else null.</summary>
    public string? Mark { get; private set; }

    /// <summary>The scripted gamepad's sticks, −1..1 with y up; they stay where the last stick command left them.</summary>
    public Vector2 MoveStick { get; private set; }
    public Vector2 LookStick { get; private set; }

    /// <summary>Applies this frame's commands; fills <paramref name="screenshots"/> with paths to save after drawing.</summary>
    public void Apply(InputState input, List<string> screenshots)
    {
        Mark = null;
        if (tapped != Key.None && --tapFrames <= 0) ReleaseTap(input);
        if (releaseClick)
        {
            if (--clickFrames > 0) return;
            // The release gets a frame of its own, so a following press is not merged into it.
            releaseClick = false;
            Pointer(input, position, false);
            return;
        }
        if (tapped != Key.None) return;
        if (drag != null) { StepDrag(input); return; }
        if (waitFrames > 0) { waitFrames--; return; }
        while (next < script.Commands.Count && !QuitRequested)
        {
            var c = script.Commands[next++];
            log.Line($"script: {Describe(c)}");
            if (Run(c, input, screenshots)) return;
        }
    }

    /// <summary>Runs one command; true when the rest of the frame must wait.</summary>
    private bool Run(ScriptCommand c, InputState input, List<string> screenshots)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                waitFrames = Math.Max(0, c.Frames - 1);
                return c.Frames > 0;
            case ScriptVerb.Move: Pointer(input, c.From, down); return true;
            case ScriptVerb.Down: Pointer(input, c.From, true); return true;
            case ScriptVerb.Up: Pointer(input, c.From, false); return true;
            case ScriptVerb.Click:
                Pointer(input, c.From, true);
                // A click of 0 frames lets go in the frame it pressed, as a touchpad tap does.
                if (c.Frames == 0) Pointer(input, c.From, false);
                else { releaseClick = true; clickFrames = c.Frames; }
                return true;
            case ScriptVerb.Tap:
                if (c.Modifier != Key.None) input.SetKey(c.Modifier, true);
                input.SetKey(c.Key, true);
                tapped = c.Key;
                tappedModifier = c.Modifier;
                tapFrames = c.Frames;
                if (c.Frames == 0) ReleaseTap(input);
                return true;
            case ScriptVerb.Drag:
                drag = c;
                dragFrame = 0;
                Pointer(input, c.From, true);
                return true;
            case ScriptVerb.Key:
                input.SetKey(c.Key, true);
                tapped = c.Key;
                tapFrames = 1;
                return true;
            case ScriptVerb.KeyDown: input.SetKey(c.Key, true); return false;
            case ScriptVerb.KeyUp: input.SetKey(c.Key, false); return false;
            // The picture is taken after this frame is drawn, so the commands after it wait for the next frame.
            case ScriptVerb.Screenshot: screenshots.Add(c.Path); return true;
            case ScriptVerb.Quit: QuitRequested = true; return true;
            case ScriptVerb.Crash: CrashOnAnotherThread(c.Line); return true;
            case ScriptVerb.Type: input.Type(c.Text); return true;
            case ScriptVerb.Mark: Mark = c.Text; return true;
            case ScriptVerb.StickLeft: MoveStick = c.From; return false;
            case ScriptVerb.StickRight: LookStick = c.From; return false;
        }
        return false;
    }

    private void ReleaseTap(InputState input)
    {
        input.SetKey(tapped, false);
        if (tappedModifier != Key.None) input.SetKey(tappedModifier, false);
        tapped = tappedModifier = Key.None;
    }

    private void StepDrag(InputState input)
    {
        var d = drag!;
        dragFrame++;
        if (dragFrame <= d.Frames)
        {
            Pointer(input, Vector2.Lerp(d.From, d.To, dragFrame / (float)d.Frames), true);
            return;
        }
        Pointer(input, d.To, false);
        drag = null;
    }

    private void Pointer(InputState input, Vector2 at, bool isDown)
    {
        position = at;
        down = isDown;
        input.SetPointer(0, at, isDown);
    }

    private static string Describe(ScriptCommand c) => c.Verb switch
    {
        ScriptVerb.Wait => $"wait {c.Frames} frames",
        ScriptVerb.Drag => $"drag {c.From.X},{c.From.Y} -> {c.To.X},{c.To.Y} over {c.Frames} frames",
        ScriptVerb.Key or ScriptVerb.KeyDown or ScriptVerb.KeyUp => $"{c.Verb.ToString().ToLowerInvariant()} {c.Key}",
        ScriptVerb.Tap => $"tap {(c.Modifier == Key.None ? "" : c.Modifier + "+")}{c.Key} held {c.Frames} frames",
        ScriptVerb.Click => $"click {c.From.X},{c.From.Y} held {c.Frames} frames",
        ScriptVerb.Screenshot => $"screenshot {c.Path}",
        ScriptVerb.Type => $"type {c.Text}",
        ScriptVerb.Mark => $"mark {c.Text}",
        ScriptVerb.Quit => "quit",
        ScriptVerb.Crash => "crash",
        ScriptVerb.StickLeft or ScriptVerb.StickRight => $"stick {(c.Verb == ScriptVerb.StickLeft ? "left" : "right")} {c.From.X},{c.From.Y}",
        _ => $"{c.Verb.ToString().ToLowerInvariant()} {c.From.X},{c.From.Y}",
    };

    /// <summary>The crash check: an exception nothing catches, thrown off the main thread as a worker's fault would be.</summary>
    private static void CrashOnAnotherThread(int line)
    {
        var thread = new Thread(() => throw new InvalidOperationException($"the script's crash command (line {line})")) { Name = "script crash" };
        thread.Start();
        thread.Join();
    }
}
