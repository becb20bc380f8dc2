/*
 * Follows the first-run tutorial through RunGuides: a mask highlights one control at a time,
 * beside the tip that goes with it. Moving the stick leads to the jump tip, the jump press closes
 * the guide, and SavePoint1 opens it again for the shot, after which the finished tutorial is
 * saved. RunGuides keeps guiding and tip_Index static, so the tests read them from the class and
 * the mask and tips from its instance.
 */
using Engine;
using Game.Core;
using Game.Run;

namespace Game.Tests.Run;

public class RunGuideTests
{
    [Fact]
    public void The_tutorial_leads_from_the_stick_to_the_jump_and_at_the_marked_checkpoint_to_the_shot()
    {
        using var run = new RunWorld(course: 0, tutorialDone: false);
        var guides = RunGuides.Instance!;
        Assert.Equal(RUN_POPUPS.NONE, run.OpenedWith);
        Assert.True(RunGuides.guiding);
        Assert.True(guides.mask!.SceneObject.ActiveSelf);
        Assert.Same(guides.runRects.joy_Btn, guides.mask.Target);
        Assert.True(guides.runTips[0].ActiveSelf);

        var start = run.Player.Transform.Position;
        // The axis is held for a single step, enough to count as using the stick.
        run.Runtime.Input.SetAxis("Vertical", 1f);
        run.Step();
        run.Runtime.Input.SetAxis("Vertical", 0f);
        Assert.Equal(RunGuides.JumpTip, RunGuides.tip_Index);
        Assert.Same(guides.runRects.jump_Btn, guides.mask.Target);
        run.Seconds(0.5f);
        // The stick input only moves the tutorial on. Even one step of walking, about 0.12 units
        // at speed 6 and 0.02 s, would show at this precision.
        Assert.Equal(start.Z, run.Player.Transform.Position.Z, 2);

        guides.GuideClick(Find(RunGuides.JumpButton));
        Assert.False(RunGuides.guiding);
        Assert.False(guides.mask.SceneObject.ActiveSelf);
        Assert.All(guides.runTips, t => Assert.False(t.ActiveSelf));

        // The guide is closed between jump and shot, and reaching this checkpoint must bring it
        // back with the third tip.
        run.Reach("SavePoint1");
        Assert.True(RunGuides.guiding);
        Assert.Same(guides.runRects.shoot_Btn, guides.mask.Target);
        Assert.True(guides.runTips[2].ActiveSelf);

        guides.GuideClick(Find(RunGuides.ShootButton));
        Assert.False(RunGuides.guiding);
        // The done flag is stored only here, after the shot, and the tips popup held back at the
        // opening now appears.
        Assert.Equal(1, run.Runtime.Prefs.GetInt(DataMgr.KeyRunGuide, 0));
        Assert.Equal(RUN_POPUPS.TIPS, run.Canvas.Shown);
    }

    [Fact]
    public void A_press_relayed_without_a_highlight_changes_nothing()
    {
        using var run = new RunWorld(course: 0, tutorialDone: false);
        var guides = RunGuides.Instance!;
        // With the mask hidden first, the press has no highlighted control to belong to, so the
        // tip index must stay at the stick.
        guides.HideGuideMask();
        guides.GuideClick(Find(RunGuides.FixedStick));
        Assert.False(RunGuides.guiding);
        Assert.False(guides.mask!.SceneObject.ActiveSelf);
        Assert.Equal(RunGuides.StickTip, RunGuides.tip_Index);
    }

    [Fact]
    public void After_the_tutorial_the_marked_checkpoint_stays_quiet()
    {
        using var run = new RunWorld(course: 0, tutorialDone: true);
        // With the tutorial done, the tips popup opens at the start instead of the guide.
        Assert.Equal(RUN_POPUPS.TIPS, run.OpenedWith);
        Assert.False(RunGuides.guiding);
        run.Reach("SavePoint1");
        Assert.False(RunGuides.guiding);
        Assert.True(run.Canvas.InPlay);
    }

    /// <summary>
    /// A missing name throws with that name, so a renamed control is not mistaken for a press that
    /// had no effect.
    /// </summary>
    private static SceneObject Find(string name) => Objects.Find(name) ?? throw new InvalidOperationException(name);
}
