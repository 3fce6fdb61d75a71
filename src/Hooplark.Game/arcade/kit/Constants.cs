using Hooplark.Engine;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The kit's stored settings: each getter reads the preferences store with its default, each setter writes it. Flags
/// are stored as the integers 0 and 1; "LookAtPost" is stored inverted (0 means look at the post).
/// </summary>
public static class Constants
{
    public const string CNST_MUSIC = "Music";
    public const string CNST_SFX = "SFX";
    public const string CNST_PRACTICE_MODE = "PRCSFEX";
    public const string CNST_COURSE_INDEX = "CourseIndex";
    /// <summary>The build index the scene loader (<see cref="TranstionLoader"/>) goes to.</summary>
    public const string CNST_LAST_SCENE = TranstionLoader.KEY_LAST_SCENE;
    public const string CNST_SLIDER = "GG_SLIDE_SCALARX3";
    public const string LOOK_AT_POST = "LookAtPost";
    public const string NIGHT = "Night";

    /// <summary>Where high scores would be sent; nothing in the game sends them.</summary>
    public const string HIGH_SCORE_SERVER = DeploymentSettings.HighScoreServer;
    public const string HIGH_SCORE_TABLE = "VelmoraScores";

    public static bool isMusicOn(PreferencesStore store) => store.GetInt(CNST_MUSIC, 1) == 1;

    public static void setMusicOn(PreferencesStore store, bool on) => store.SetInt(CNST_MUSIC, on ? 1 : 0);

    public static bool isSFXOn(PreferencesStore store) => store.GetInt(CNST_SFX, 1) == 1;

    public static void setSFXOn(PreferencesStore store, bool on) => store.SetInt(CNST_SFX, on ? 1 : 0);

    public static bool getPracticeMode(PreferencesStore store) => store.GetInt(CNST_PRACTICE_MODE, 1) == 1;

    public static void setPracticeMode(PreferencesStore store, bool on) => store.SetInt(CNST_PRACTICE_MODE, on ? 1 : 0);

    public static int getCourseIndex(PreferencesStore store) => store.GetInt(CNST_COURSE_INDEX, 1);

    public static void setCourseIndex(PreferencesStore store, int index) => store.SetInt(CNST_COURSE_INDEX, index);

    public static int getLastSceneIndex(PreferencesStore store) => store.GetInt(CNST_LAST_SCENE, 1);

    public static void setLastSceneIndex(PreferencesStore store, int index) => store.SetInt(CNST_LAST_SCENE, index);

    public static float getSliderScalar(PreferencesStore store) => store.GetFloat(CNST_SLIDER, 0.5f);

    public static void setSliderScalar(PreferencesStore store, float value) => store.SetFloat(CNST_SLIDER, value);

    public static bool getLookAtPost(PreferencesStore store) => store.GetInt(LOOK_AT_POST, 0) == 0;

    public static void setLookAtPost(PreferencesStore store, bool lookAtPost) => store.SetInt(LOOK_AT_POST, lookAtPost ? 0 : 1);

    public static void toggleLookAtHole(PreferencesStore store) => setLookAtPost(store, !getLookAtPost(store));

    public static bool isNight(PreferencesStore store) => store.GetInt(NIGHT, 0) == 1;

    public static void setNight(PreferencesStore store, bool night) => store.SetInt(NIGHT, night ? 1 : 0);

    public static void toggleDayNight(PreferencesStore store) => setNight(store, !isNight(store));

    public static void setHighscore(PreferencesStore store, string id, int score) => store.SetInt(id, score);

    public static int getHighscore(PreferencesStore store, string id) => store.GetInt(id, 0);

    public static bool getBool(PreferencesStore store, string id, bool defaultVal) => store.GetInt(id, defaultVal ? 1 : 0) == 1;

    public static void setBool(PreferencesStore store, string id, bool value) => store.SetInt(id, value ? 1 : 0);

    /// <summary>Half size on a screen at most 480 pixels wide, else full size.</summary>
    public static Vec2 getScreenScalar(SurfaceSize screen) => screen.Width <= 480 ? new Vec2(0.5f, 0.5f) : new Vec2(1f, 1f);
}
