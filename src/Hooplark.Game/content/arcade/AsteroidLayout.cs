using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The asteroid game's numbers in one place: the camera above and behind the Earth, the spawn ring, the asteroids'
/// sizes and speeds, and the display in design pixels of the 540 × 960 portrait screen (origin top left).
/// </summary>
public static class AsteroidLayout
{
    /// <summary>The camera looks down at the Earth from behind, so the ring (x–z) and a mother's children (x–y) both spread on screen.</summary>
    public const float CameraPitch = 55f;
    public const float CameraFieldOfView = 50f;
    public const float CameraDistance = 194f;
    /// <summary>The point the camera looks at lies a little nearer than the Earth, which sits just above the screen's middle.</summary>
    public const float CameraLookZ = -6f;

    public static Vec3 CameraPosition
    {
        get
        {
            var pitch = CameraPitch * MathF.PI / 180f;
            return new Vec3(0f, CameraDistance * MathF.Sin(pitch), CameraLookZ - CameraDistance * MathF.Cos(pitch));
        }
    }

    /// <summary>The camera's up direction: a label hangs below its rock along it.</summary>
    public static Vec3 CameraUp
    {
        get
        {
            var pitch = CameraPitch * MathF.PI / 180f;
            return new Vec3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        }
    }

    public const float EarthRadius = 9f;

    /// <summary>The ring the asteroids come from; at its sides the labels still fit the screen's width.</summary>
    public const float SpawnRadius = 35f;
    public const float SpawnMaxRadius = 40f;
    /// <summary>The golden angle: spawns never line up with the last few, so no two labels meet where they appear.</summary>
    public const float SpawnAngleStep = 137.5f;

    public const float RockRadius = 2.4f;
    public const float MotherRadius = 3.3f;
    public const float ChildRadius = 1.8f;
    /// <summary>Units per second; the slowest start (the ring's inner edge) still takes more than 8 s to reach the Earth.</summary>
    public const float RockSpeed = 2.8f;
    public const float MotherSpeed = 2.3f;
    public const float ChildSpeed = 2.6f;
    /// <summary>How far from its mother a child appears (on screen about 30 px above and below, clear of each other's labels).</summary>
    public const float ChildDistance = 10f;
    public const int Children = 2;

    // Rocks, bursts and announcements are used again; as many as play has at once are made with the scene.
    public const int RocksMadeAhead = 8;
    public const int MothersMadeAhead = 4;
    public const int BurstsMadeAhead = 10;
    public const int ImpactsMadeAhead = 3;
    public const int AnnouncementsMadeAhead = 2;

    /// <summary>Population (thousands) an asteroid takes when it hits: ten plain rocks lose the game.</summary>
    public const int RockPopulation = 700000;
    public const int MotherPopulation = 1000000;
    public const int ChildPopulation = 350000;

    /// <summary>Gap between a rock's edge and its label, world units.</summary>
    public const float LabelGap = 0.5f;
    public const int LabelFontSize = 24;

    // The display, design pixels from the top left.
    public const float TopStripHeight = 128f;
    public static readonly Rect ScoreRect = new(18f, 12f, 300f, 50f);
    public static readonly Rect MultRect = new(330f, 12f, 192f, 50f);
    public static readonly Rect PopulationRect = new(18f, 68f, 330f, 48f);
    public static readonly Rect RoundsRect = new(330f, 68f, 192f, 48f);
    public static readonly Rect PromptRect = new(20f, 210f, 500f, 60f);
    public static readonly Rect PausedRect = new(20f, 250f, 500f, 80f);
    public static readonly Rect AnswerRect = new(130f, 770f, 280f, 100f);
    public static readonly Rect HintRect = new(10f, 884f, 520f, 56f);
    public const int HudFontSize = 30;
    public const int HudSmallFontSize = 25;
    public const int AnswerFontSize = 76;
    public const int PromptFontSize = 38;
    public const int HintFontSize = 21;

    /// <summary>
    /// Where the announcements appear (world) and how they drift up the screen: the round's above the Earth, a wrong
    /// answer's just above the typed answer, below the ring the rocks come from.
    /// </summary>
    public static readonly Vec3 RoundAnnouncementAt = new(0f, 24f, 16f);
    public static readonly Vec3 WrongAnnouncementAt = CameraUp * -54f;
    public static readonly Vec3 AnnouncementDrift = new(0f, 7f, 0f);
    public const float RoundAnnouncementSize = 7f;
    public const float WrongAnnouncementSize = 5.5f;
    public const float AnnouncementTTL = 2.2f;

    /// <summary>Grain of the screen: faint at full population, strong when most of it is lost.</summary>
    public const float GrainAtStartMin = 0.6f;
    public const float GrainAtStartMax = 1.2f;
    public const float GrainGrowthMin = 4f;
    public const float GrainGrowthMax = 6f;

    public static readonly Color Space = new(0.01f, 0.015f, 0.04f);
    public static readonly Color Strip = new(0.03f, 0.05f, 0.12f, 0.82f);
}
