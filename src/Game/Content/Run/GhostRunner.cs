/*
 * Builds the ghost as a holder carrying RunGhost with a figure below it, which holds the tinted
 * soldier model and its rifle-controlled animator.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Content.Player;
using Game.Run;

namespace Game.Content.Run;

/// <summary>The best run's ghost: the player's own figure in translucent cyan, animated by the same clips.</summary>
internal static class GhostRunner
{
    private static readonly Color Tint = new(0.45f, 0.9f, 1f, 0.38f);

    public static RunGhost Build()
    {
        var holder = new SceneObject("Ghost");
        var figure = new SceneObject("GhostFigure", holder.Transform);
        var model = SoldierRig.Build(figure.Transform);
        var parts = new List<MeshRenderer>();
        // Inactive renderers are collected too, since a part missed here would keep the soldier's
        // own colours.
        model.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.color = Tint;
            part.emission = Color.Black;
        }
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = SoldierControllers.Rifle);
        // Only the figure is switched off; RunGhost sits on the holder because on the figure it
        // would go inactive too.
        figure.SetActive(false);
        return holder.AddComponent<RunGhost>(g =>
        {
            g.figure = figure;
            g.animator = animator;
        });
    }
}
