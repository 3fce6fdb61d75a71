using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// What the kit's pieces load by name: the bar texture a <see cref="Powerbar"/> takes when it is given none, the
/// wire-frame texture of the <see cref="ExplosionTrigger"/> mines, the pickup and gem sounds of the rule script, the
/// spells' sounds, the range's track, and the lane runner's jump effect and sound.
/// </summary>
public static class KitResources
{
    public static ResourceBank addTo(ResourceBank bank) => bank
        .Add<Texture>(Powerbar.DEFAULT_TEXTURE, () => KitRangeArt.Laser)
        .Add<Texture>(ExplosionTrigger.WIRE_FRAME_TEXTURE, () => KitCourseArt.BlackWhite)
        .Add<AudioClip>(BaseGameScript.HEALTH_PICKUP_CLIP, KitSounds.nanoRepair)
        .Add<AudioClip>(BaseGameScript.MANA_PICKUP_CLIP, KitSounds.mana)
        .Add<AudioClip>(BaseGameScript.GEM_CLIP, KitSounds.gem)
        .Add<AudioClip>(NukeSpell.NUKE_CLIP, KitSpellSounds.nuke)
        .Add<AudioClip>(TripleShotSpell.SPREAD_CLIP, KitSpellSounds.spreadStart)
        .Add<AudioClip>(KitRangeMusic.TRACK, KitRangeMusic.track)
        .Add<Template>(Runner.JUMP_EFFECT, LaneRunnerArt.JumpEffect)
        .Add<AudioClip>(Runner.JUMP_CLIP, LaneRunnerSounds.jump);
}
