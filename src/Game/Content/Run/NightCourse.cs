/*
 * Lays out a longer course through calls on one CourseKit, along rising z from 0 to the finish at
 * 202, climbing from height 0 to 8.5, and returns the kit. Positions are absolute, so a piece that
 * is moved or raised needs its checkpoint, hazards and monsters moved with it, and the later
 * pieces checked for reach.
 */
using System.Numerics;

namespace Game.Content.Run;

/// <summary>
/// "Run3": neon steel walkways at night; a narrow beam, sweeper arms, a turntable, a lift, rams on a bridge, long
/// stepping stones and three monster groups with a hulk.
/// </summary>
internal static class NightCourse
{
    public const string Name = "Run3";

    public static CourseKit Build(MonsterTemplates monsters)
    {
        var k = new CourseKit(Name, CoursePalette.Night);
        k.Start(new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 12f));
        // The beam is 2 wide against 10 for its neighbours. It spans z 7 to 21, leaving gaps of 1
        // at both ends.
        k.Platform(new Vector3(0f, 0f, 14f), new Vector3(2f, 1f, 14f));
        k.Platform(new Vector3(0f, 0f, 28f), new Vector3(10f, 1f, 12f));
        k.Sweeper(new Vector3(0f, 0f, 26.5f), 7f, 80f);
        k.Checkpoint(new Vector3(0f, 0f, 33.5f), 10f, guide: true);

        k.Turntable(new Vector3(0f, 0.5f, 41.5f), 7f, 30f);
        k.Platform(new Vector3(0f, 1f, 53f), new Vector3(8f, 1f, 10f));
        k.Monsters(new Vector3(0f, 1f, 53f), new Vector3(8f, 5f, 10f),
            (monsters.Brute, new Vector3(-2f, 0f, 2f)),
            (monsters.Brute, new Vector3(2f, 0f, 3f)));
        // Rises 5 from height 1 to 6, the height of the next platform; the travel must match that
        // step.
        k.Moving(new Vector3(0f, 1f, 62f), new Vector3(4f, 0.6f, 4f), new Vector3(0f, 5f, 0f), period: 6f);

        k.Platform(new Vector3(0f, 6f, 72f), new Vector3(10f, 1f, 14f));
        k.Checkpoint(new Vector3(0f, 6f, 67.5f), 10f);
        // The group's box covers z 69 to 79, so the checkpoint at 67.5 lies just before the fight.
        k.Monsters(new Vector3(0f, 6f, 74f), new Vector3(10f, 5f, 10f),
            (monsters.Brute, new Vector3(-3f, 0f, 1f)),
            (monsters.Brute, new Vector3(3f, 0f, 1f)),
            (monsters.Spitter, new Vector3(0f, 0f, 4f)));

        k.Platform(new Vector3(0f, 6f, 88f), new Vector3(4f, 1f, 14f));
        // The two rams cross the 4 wide bridge from opposite sides, between x -4 and 4, so at each
        // end they are clear of it. Different periods and a phase keep them out of step.
        k.Ram(new Vector3(-4f, 6f, 85f), new Vector3(1.6f, 1.6f, 1.6f), new Vector3(8f, 0f, 0f), period: 2.6f);
        k.Ram(new Vector3(4f, 6f, 91f), new Vector3(1.6f, 1.6f, 1.6f), new Vector3(-8f, 0f, 0f), period: 2.4f, phase: 0.4f);
        k.Platform(new Vector3(0f, 6f, 101f), new Vector3(8f, 1f, 10f));
        k.Checkpoint(new Vector3(0f, 6f, 100f), 8f);

        // Stones 3 long and 7.5 apart leave gaps of 4.5 in z, each 0.5 higher than the last.
        k.Platform(new Vector3(3f, 6.5f, 112f), new Vector3(3f, 1f, 3f));
        k.Platform(new Vector3(-2f, 7f, 119.5f), new Vector3(3f, 1f, 3f));
        k.Platform(new Vector3(2f, 7.5f, 127f), new Vector3(3f, 1f, 3f));
        k.Platform(new Vector3(0f, 8f, 137f), new Vector3(12f, 1f, 16f));
        k.Checkpoint(new Vector3(0f, 8f, 132f), 12f);
        k.Sweeper(new Vector3(0f, 8f, 139f), 11f, -100f);

        k.Platform(new Vector3(0f, 8f, 155f), new Vector3(14f, 1f, 18f));
        k.Monsters(new Vector3(0f, 8f, 155f), new Vector3(14f, 5f, 18f),
            (monsters.Hulk, new Vector3(0f, 0f, 5f)),
            (monsters.Brute, new Vector3(-4f, 0f, 2f)),
            (monsters.Spitter, new Vector3(4f, 0f, 6f)));

        // Carries the player from x -5 across to x 5, where the next platform is centred.
        k.Moving(new Vector3(-5f, 8f, 169f), new Vector3(4f, 0.8f, 4f), new Vector3(10f, 0f, 0f), period: 4.5f);
        k.Platform(new Vector3(5f, 8.5f, 177f), new Vector3(8f, 1f, 8f));
        k.Checkpoint(new Vector3(5f, 8.5f, 178f), 8f);

        k.Platform(new Vector3(0f, 8.5f, 189f), new Vector3(10f, 1f, 12f));
        k.Sweeper(new Vector3(0f, 8.5f, 189f), 9f, 120f);
        k.Platform(new Vector3(0f, 8.5f, 201f), new Vector3(10f, 1f, 10f));
        k.Finish(new Vector3(0f, 8.5f, 202f), 10f);
        return k;
    }
}
