using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>A course opening: before its first frame, the stored course index goes back to 0 and the practice flag to <see cref="practiceMode"/>.</summary>
public class SetPracticeMode : Component
{
    public bool practiceMode;

    protected override void Start()
    {
        Constants.setCourseIndex(World.Preferences, 0);
        Constants.setPracticeMode(World.Preferences, practiceMode);
    }
}
