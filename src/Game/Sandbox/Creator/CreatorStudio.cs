using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Sandbox.Creator;

/// <summary>
/// The creator's turntable: a small studio away from the map with its own camera, seen through the creator's
/// preview frame. The unit on the bench stands on the turning stand beside a ruler of whole units and plays its walk,
/// then its attack at its own interval, over and over. Its figure is built again only when its look changes (at most
/// a few times a second while a control is dragged); a new size scales it.
/// </summary>
public sealed class CreatorStudio : Behaviour
{
    private const float RebuildSeconds = 0.12f;
    private const float MinAttackSeconds = 0.35f;

    public IUnitWorkshop? workshop;
    public Camera? view;
    public Transform? turntable;
    public Transform? ruler;

    /// <summary>The part of the screen the figure is framed in.</summary>
    public RectTransform? frame;
    public float turnDegreesPerSecond = 40f;
    public float walkSeconds = 3f;
    public float attackSeconds = 3.2f;

    private readonly Vector3[] corners = new Vector3[4];
    private UnitDraft? wanted;
    private UnitDraft? built;
    private ITEM_TYPE wantedSide = ITEM_TYPE.ENEMIES;
    private ITEM_TYPE builtSide;
    private SceneObject? figure;
    private Animator? animator;
    private float sinceBuild = RebuildSeconds;
    private float phase;
    private float attackWait;
    private bool attacking;
    private float angle;

    /// <summary>The figure on the stand now (tests read it), or null.</summary>
    public SceneObject? Figure => figure;

    /// <summary>Whether the turntable plays the attack now (else the walk).</summary>
    public bool Attacking => attacking;

    public void Show(UnitDraft draft, ITEM_TYPE side)
    {
        wanted = draft.Copy();
        wantedSide = side;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (workshop == null || turntable == null) return;
        var dt = Time.UnscaledDeltaTime;
        sinceBuild += dt;
        if (wanted != null && sinceBuild >= RebuildSeconds && (figure == null || LookChanged())) Rebuild();
        if (wanted != null && figure != null) figure.Transform.LocalScale = new Vector3(wanted[Creator.DraftNumber.Size]);
        angle = (angle + turnDegreesPerSecond * dt) % 360f;
        turntable.LocalEulerAngles = new Vector3(0f, angle, 0f);
        Play(dt);
    }

    protected override void LateUpdate()
    {
        if (workshop == null || view == null || wanted == null) return;
        var height = workshop.Height(wanted);
        var size = wanted[Creator.DraftNumber.Size];
        if (ruler != null) ruler.LocalPosition = new Vector3(-0.7f - 0.5f * size, 0f, 0.5f);
        // Back far enough that the figure (and a little floor round it) fills the frame's height, then slid so it
        // sits in the middle of the frame.
        var halfView = MathF.Tan(view.fieldOfView * MathUtil.Deg2Rad / 2f);
        var (x, y, fraction) = FrameCentre();
        var distance = MathF.Max(3f, (height * 0.5f + 0.45f + 0.2f * size) / (halfView * fraction));
        var screen = Runtime.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var aim = new Vector3(0f, height * 0.5f, 0f);
        var slide = new Vector3(-x * distance * halfView * aspect, -y * distance * halfView, 0f);
        view.Transform.LocalPosition = aim + slide - new Vector3(0f, 0f, distance);
        view.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Walk for a while, then attack at the unit's interval (never faster than the move can show), and again.</summary>
    private void Play(float dt)
    {
        if (animator == null || wanted == null || workshop == null) return;
        phase += dt;
        var single = workshop.SingleAttack(wanted);
        if (!attacking && phase >= walkSeconds)
        {
            attacking = true;
            phase = 0f;
            attackWait = 0.2f;
            if (!single) animator.SetTrigger("Fight");
        }
        else if (attacking && phase >= attackSeconds)
        {
            attacking = false;
            phase = 0f;
            animator.SetTrigger("Run");
        }
        if (!attacking) return;
        attackWait -= dt;
        if (attackWait > 0f) return;
        attackWait = MathF.Max(MinAttackSeconds, wanted[Creator.DraftNumber.Interval]);
        animator.SetTrigger(single ? "Fight" : "attack0");
    }

    private void Rebuild()
    {
        if (workshop == null || turntable == null || wanted == null) return;
        if (figure != null)
        {
            figure.SetActive(false);
            Objects.Destroy(figure);
        }
        figure = new SceneObject("Figure", turntable);
        animator = workshop.BuildFigure(wanted, wantedSide, figure.Transform);
        built = wanted.Copy();
        builtSide = wantedSide;
        sinceBuild = 0f;
        attacking = false;
        phase = 0f;
        animator.SetTrigger("Run");
    }

    private bool LookChanged()
    {
        if (built == null || wanted == null) return true;
        return builtSide != wantedSide || built.body != wanted.body || built.trim != wanted.trim || !built.choices.AsSpan().SequenceEqual(wanted.choices);
    }

    /// <summary>The frame's centre in view coordinates (-1 to 1 across and up the screen) and the share of the screen's height it takes.</summary>
    private (float X, float Y, float Height) FrameCentre()
    {
        var screen = Runtime.Screen;
        if (frame == null || screen.Width <= 0 || screen.Height <= 0) return (0f, 0f, 1f);
        frame.GetWorldCorners(corners);
        var cx = (corners[0].X + corners[2].X) / 2f / screen.Width;
        var cy = (corners[0].Y + corners[2].Y) / 2f / screen.Height;
        var share = Math.Clamp((corners[2].Y - corners[0].Y) / screen.Height, 0.2f, 1f);
        return (cx * 2f - 1f, cy * 2f - 1f, share);
    }
}
