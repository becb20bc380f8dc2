/*
 * Lays out one course along +Z by calling CourseKit from start to finish, and returns the kit with
 * its pieces built. The order of the gate calls matters: the start is point 0, the four
 * checkpoints take 1 to 4 as they are added, and the finish takes 5.
 */
using System.Numerics;

namespace Game.Content.Run;

/// <summary>"Run2": sandstone mesas at dusk; wider gaps, sliding rams, rising steps, moving platforms, two monster groups.</summary>
internal static class CanyonCourse
{
    public const string Name = "Run2";

    public static CourseKit Build(MonsterTemplates monsters)
    {
        var k = new CourseKit(Name, CoursePalette.Canyon);
        k.Start(new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 12f));
        k.Platform(new Vector3(0f, 0f, 20f), new Vector3(8f, 1f, 24f));
        k.Ram(new Vector3(-5f, 0f, 16f), new Vector3(2f, 1.6f, 2f), new Vector3(10f, 0f, 0f), period: 3f);
        k.Ram(new Vector3(5f, 0f, 24f), new Vector3(2f, 1.6f, 2f), new Vector3(-10f, 0f, 0f), period: 3.4f, phase: 0.3f);
        k.Checkpoint(new Vector3(0f, 0f, 30f), 8f, guide: true);

        k.Platform(new Vector3(0f, 1f, 44f), new Vector3(10f, 1f, 14f));
        k.Monsters(new Vector3(0f, 1f, 44f), new Vector3(10f, 5f, 14f),
            (monsters.Brute, new Vector3(-2.5f, 0f, 3f)),
            (monsters.Spitter, new Vector3(2.5f, 0f, 5.5f)));

        k.Platform(new Vector3(-2f, 1.8f, 56f), new Vector3(4f, 1f, 4f));
        k.Platform(new Vector3(2f, 2.6f, 62f), new Vector3(4f, 1f, 4f));
        k.Platform(new Vector3(-2f, 3.4f, 68f), new Vector3(4f, 1f, 4f));
        k.Platform(new Vector3(0f, 4f, 76f), new Vector3(8f, 1f, 10f));
        k.Checkpoint(new Vector3(0f, 4f, 78f), 8f);

        // Bridges the gap from 81 to 99.5: the platform spans 83.5 to 88.5 at one end of its
        // travel and 92.5 to 97.5 at the other.
        k.Moving(new Vector3(0f, 4f, 86f), new Vector3(5f, 0.8f, 5f), new Vector3(0f, 0f, 9f), period: 6f);
        k.Platform(new Vector3(0f, 4f, 108f), new Vector3(10f, 1f, 17f));
        // The revive point lies 2 before the gate, at 100, just inside this slab's edge at 99.5; a
        // gate before 101.5 would put it over the gap.
        k.Checkpoint(new Vector3(0f, 4f, 102f), 10f);
        k.Monsters(new Vector3(0f, 4f, 109f), new Vector3(10f, 5f, 13f),
            (monsters.Brute, new Vector3(-3f, 0f, 3f)),
            (monsters.Brute, new Vector3(3f, 0f, 3f)),
            (monsters.Spitter, new Vector3(0f, 0f, 6f)));

        k.Moving(new Vector3(-4f, 4f, 119.5f), new Vector3(4f, 0.8f, 4f), new Vector3(8f, 0f, 0f), period: 4.5f);
        k.Moving(new Vector3(4f, 4.5f, 126f), new Vector3(4f, 0.8f, 4f), new Vector3(-8f, 0f, 0f), period: 4.5f, phase: 0.5f);
        k.Platform(new Vector3(0f, 5f, 138f), new Vector3(8f, 1f, 15f));
        k.Checkpoint(new Vector3(0f, 5f, 134f), 8f);
        // Covers x from -4 to 0, and the next wall 1 to 4, so the way past switches from right to
        // left.
        k.Wall(new Vector3(-2f, 5f, 140f), new Vector3(4f, 2f, 0.8f));
        k.Wall(new Vector3(2.5f, 5f, 143f), new Vector3(3f, 2f, 0.8f));

        k.Platform(new Vector3(0f, 5f, 152f), new Vector3(10f, 1f, 10f));
        k.Finish(new Vector3(0f, 5f, 154f), 10f);
        return k;
    }
}
