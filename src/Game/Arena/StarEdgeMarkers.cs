using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Arena;

/// <summary>
/// Arrows at the screen edge towards every living enemy and boss the camera does not show (behind, beside, above),
/// so the fight can be found again; bosses get their own larger marker. The markers are children of the controls
/// panel, so they vanish under every popup. A fixed set is placed each frame: more enemies than markers show the first.
/// </summary>
public class StarEdgeMarkers : Behaviour
{
    /// <summary>Markers aim at the unit's chest, not its feet.</summary>
    private static readonly Vector3 Aim = new(0f, 1.2f, 0f);

    public RectTransform? area;
    public EdgeArrow[] enemyMarkers = [];
    public EdgeArrow[] bossMarkers = [];

    /// <summary>Distance of a marker's centre from the screen edge, in screen pixels at 1080 lines.</summary>
    public float margin = 70f;

    protected override void LateUpdate()
    {
        var mgr = StarMgr.Instance;
        var camera = Camera.Main;
        var used = 0;
        var usedBoss = 0;
        if (mgr != null && camera != null && area != null)
        {
            var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
            var inset = margin * screen.Y / 1080f;
            used = Place(mgr.enemyItems, enemyMarkers, camera, screen, inset);
            usedBoss = Place(mgr.bossItems, bossMarkers, camera, screen, inset);
        }
        Hide(enemyMarkers, used);
        Hide(bossMarkers, usedBoss);
    }

    private int Place(List<StarItem> units, EdgeArrow[] markers, Camera camera, Vector2 screen, float inset)
    {
        var used = 0;
        for (var i = 0; i < units.Count && used < markers.Length; i++)
        {
            var unit = units[i];
            if (unit == null || unit.IsDestroyed || unit.currHealth <= 0f || !unit.SceneObject.ActiveInHierarchy) continue;
            var projected = camera.WorldToScreenPoint(unit.Transform.Position + Aim);
            if (!EdgeMarkerMath.Place(projected, screen, inset, out var at, out var angle)) continue;
            var marker = markers[used++];
            if (!marker.SceneObject.ActiveSelf) marker.SceneObject.SetActive(true);
            // Screen pixels from the top left to the area's own units (the interface counts from the bottom).
            marker.Transform.LocalPosition = new Vector3(area!.ScreenToLocal(new Vector2(at.X, screen.Y - at.Y)), 0f);
            marker.Angle = angle;
        }
        return used;
    }

    private static void Hide(EdgeArrow[] markers, int from)
    {
        for (var i = from; i < markers.Length; i++)
            if (markers[i].SceneObject.ActiveSelf) markers[i].SceneObject.SetActive(false);
    }
}
