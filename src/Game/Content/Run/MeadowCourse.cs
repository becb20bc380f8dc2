/*
 * Lays out a course through calls on one CourseKit, along rising z from the start at 0 to the
 * finish at 114, and returns the kit. Positions are absolute, so moving one piece means shifting
 * those after it to keep the gaps.
 */
using System.Numerics;

namespace Game.Content.Run;

/// <summary>"Run1": meadow islands under a day sky; short gaps, a low wall, one sliding platform, one monster pair.</summary>
internal static class MeadowCourse
{
    public const string Name = "Run1";

    public static CourseKit Build(MonsterTemplates monsters)
    {
        var k = new CourseKit(Name, CoursePalette.Meadow);
        k.Start(new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 12f));
        // Read as centre and length in z, the start ends at 6 and this begins at 14 - 5 = 9, a gap
        // of 3.
        k.Platform(new Vector3(0f, 0f, 14f), new Vector3(8f, 1f, 10f));
        k.Wall(new Vector3(0f, 0f, 15f), new Vector3(8f, 0.8f, 0.8f));
        k.Platform(new Vector3(0f, 0.5f, 25f), new Vector3(8f, 1f, 8f));
        k.Checkpoint(new Vector3(0f, 0.5f, 27f), 8f, guide: true);

        k.Platform(new Vector3(0f, 0.5f, 42f), new Vector3(14f, 1f, 20f));
        k.Monsters(new Vector3(0f, 0.5f, 42f), new Vector3(14f, 5f, 20f),
            (monsters.Brute, new Vector3(-3f, 0f, 5f)),
            (monsters.Brute, new Vector3(3f, 0f, 7f)));

        // Travels 8 in x, from -4 to 4, which is where the next platform is centred.
        k.Moving(new Vector3(-4f, 0.5f, 57f), new Vector3(6f, 0.8f, 6f), new Vector3(8f, 0f, 0f), period: 6f);
        k.Platform(new Vector3(4f, 0.5f, 67f), new Vector3(8f, 1f, 10f));
        k.Checkpoint(new Vector3(4f, 0.5f, 66f), 8f);

        k.Platform(new Vector3(2f, 1f, 76f), new Vector3(3.5f, 1f, 3.5f));
        k.Platform(new Vector3(-1f, 1.5f, 81.5f), new Vector3(3.5f, 1f, 3.5f));
        k.Platform(new Vector3(2f, 2f, 87f), new Vector3(3.5f, 1f, 3.5f));

        k.Platform(new Vector3(0f, 2f, 97f), new Vector3(8f, 1f, 12f));
        k.Checkpoint(new Vector3(0f, 2f, 99f), 8f);
        k.Platform(new Vector3(0f, 2f, 112f), new Vector3(10f, 1f, 12f));
        k.Finish(new Vector3(0f, 2f, 114f), 10f);
        return k;
    }
}
