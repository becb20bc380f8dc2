using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Run;

/// <summary>
/// The colours, light and walking surface of one course, so each course reads as its own place. Each keeps a clear
/// range of value from the sky through the far silhouettes (<see cref="Far"/>, <see cref="Backdrop"/>) and the fog
/// to the platforms' sides and their lighter tops.
/// </summary>
internal sealed record CoursePalette(
    Color Top,
    Color Side,
    Color Trim,
    Color Obstacle,
    Color Mover,
    Color Waiting,
    Color SkyTop,
    Color SkyBottom,
    Color Fog,
    Color Ambient,
    Color Light,
    Vector3 LightDirection,
    Color Far,
    CourseBackdrop.Kind Backdrop,
    Vector3 SkyBody,
    float SkyBodySize,
    float FloorHeight,
    float FogStart = 45f,
    float FogEnd = 170f,
    float TrimGlow = 0f,
    Surface Ground = Surface.Plain)
{
    /// <summary>Course 1: a bright day over meadow islands.</summary>
    public static readonly CoursePalette Meadow = new(
        Top: new Color(0.42f, 0.78f, 0.36f), Side: new Color(0.55f, 0.4f, 0.26f), Trim: new Color(0.95f, 0.95f, 0.9f),
        Obstacle: new Color(0.95f, 0.8f, 0.25f), Mover: new Color(0.3f, 0.62f, 0.95f), Waiting: new Color(0.25f, 0.75f, 1f),
        SkyTop: new Color(0.3f, 0.55f, 0.92f), SkyBottom: new Color(0.82f, 0.9f, 0.98f), Fog: new Color(0.8f, 0.88f, 0.96f),
        Ambient: new Color(0.4f, 0.45f, 0.55f), Light: new Color(1f, 0.95f, 0.85f), LightDirection: Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)),
        Far: new Color(0.36f, 0.55f, 0.52f), Backdrop: CourseBackdrop.Kind.Hills, SkyBody: new Vector3(-260f, 190f, 420f), SkyBodySize: 36f,
        FloorHeight: -60f, Ground: Surface.Grass);

    /// <summary>
    /// Course 2: sandstone mesas at dusk. Light sand tops over dark terracotta sides, a violet haze between them and
    /// the darker mesas on the horizon, and the sky running from indigo to the glow at the horizon.
    /// </summary>
    public static readonly CoursePalette Canyon = new(
        Top: new Color(0.96f, 0.82f, 0.58f), Side: new Color(0.5f, 0.27f, 0.2f), Trim: new Color(1f, 0.93f, 0.76f),
        Obstacle: new Color(0.3f, 0.18f, 0.14f), Mover: new Color(0.22f, 0.58f, 0.68f), Waiting: new Color(0.3f, 0.85f, 0.95f),
        SkyTop: new Color(0.13f, 0.1f, 0.3f), SkyBottom: new Color(0.98f, 0.62f, 0.4f), Fog: new Color(0.7f, 0.5f, 0.56f),
        Ambient: new Color(0.36f, 0.32f, 0.5f), Light: new Color(1f, 0.8f, 0.58f), LightDirection: Vector3.Normalize(new Vector3(-0.7f, -0.55f, 0.45f)),
        Far: new Color(0.36f, 0.2f, 0.3f), Backdrop: CourseBackdrop.Kind.Mesas, SkyBody: new Vector3(320f, 45f, 380f), SkyBodySize: 60f,
        FloorHeight: -40f, FogStart: 30f, FogEnd: 220f, Ground: Surface.Sand);

    /// <summary>Course 3: dark steel walkways under a night sky, lit in neon.</summary>
    public static readonly CoursePalette Night = new(
        Top: new Color(0.3f, 0.33f, 0.42f), Side: new Color(0.16f, 0.17f, 0.24f), Trim: new Color(0.25f, 0.95f, 1f),
        Obstacle: new Color(0.75f, 0.3f, 0.95f), Mover: new Color(0.2f, 0.5f, 0.85f), Waiting: new Color(0.3f, 0.95f, 1f),
        SkyTop: new Color(0.02f, 0.02f, 0.08f), SkyBottom: new Color(0.18f, 0.1f, 0.32f), Fog: new Color(0.12f, 0.08f, 0.22f),
        Ambient: new Color(0.3f, 0.3f, 0.45f), Light: new Color(0.75f, 0.8f, 1f), LightDirection: Vector3.Normalize(new Vector3(0.3f, -1f, 0.3f)),
        Far: new Color(0.1f, 0.08f, 0.18f), Backdrop: CourseBackdrop.Kind.Towers, SkyBody: new Vector3(200f, 260f, 380f), SkyBodySize: 40f,
        FloorHeight: -90f, TrimGlow: 0.9f, Ground: Surface.Metal);
}
