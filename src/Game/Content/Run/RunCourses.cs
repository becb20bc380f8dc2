using Engine;

namespace Game.Content.Run;

/// <summary>The three courses of the run scene, built at the same place; only the chosen one is left active.</summary>
public sealed record RunCourses(SceneObject[] Maps, Transform[][] Points)
{
    public static RunCourses Build(MonsterTemplates monsters, int chosen)
    {
        var kits = new[] { MeadowCourse.Build(monsters), CanyonCourse.Build(monsters), NightCourse.Build(monsters) };
        var maps = new SceneObject[kits.Length];
        var points = new Transform[kits.Length][];
        for (var i = 0; i < kits.Length; i++)
        {
            maps[i] = kits[i].Root;
            points[i] = kits[i].Points;
            // Only the chosen course's ground goes into the navigation mesh built at load.
            maps[i].SetActive(i == chosen);
        }
        return new RunCourses(maps, points);
    }
}
