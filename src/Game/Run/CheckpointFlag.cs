using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Core;

namespace Game.Run;

/// <summary>
/// The look of a checkpoint gate: its banner and flag turn from the waiting colour to the reached colour, the flag
/// runs up its pole, a chime plays and a toast confirms. Bound to the checkpoint's reached event.
/// </summary>
public class CheckpointFlag : Behaviour
{
    public const string Reached = "已到达检查点";
    private const float ToastSeconds = 2f;
    private const float RiseSpeed = 2.5f;

    public MeshRenderer[] marks = [];
    public Color reachedColor = new(0.3f, 0.95f, 0.45f);
    public Transform? flag;
    public float flagTop = 4f;
    public AudioSource? chime;
    public bool toast = true;

    private bool raised;

    public void Raise()
    {
        if (raised) return;
        raised = true;
        for (var i = 0; i < marks.Length; i++)
            if (marks[i] != null)
            {
                marks[i].color = reachedColor;
                marks[i].emission = reachedColor * 0.35f;
            }
        VolumeRule.Play(chime);
        if (toast) MessageMgr.Instance?.Show(Reached, ToastSeconds);
    }

    protected override void Update()
    {
        if (!raised || flag == null) return;
        var p = flag.LocalPosition;
        if (p.Y >= flagTop) return;
        flag.LocalPosition = p with { Y = MathF.Min(flagTop, p.Y + RiseSpeed * Time.DeltaTime) };
    }
}
