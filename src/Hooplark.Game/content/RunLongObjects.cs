using Hooplark.Engine;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content;

/// <summary>
/// The objects that live for the whole run: the sound manager and the service objects. The splash scene holds them;
/// a run that starts in another scene gets them as well, kept across loads, so it sounds and behaves the same.
/// </summary>
public static class RunLongObjects
{
    public static void Add(World world, LaunchOptions options)
    {
        SoundManagerObject.create(world);
        ServicesContent.Add(world, options);
    }

    /// <summary>Creates them before the first scene and marks them to survive its load.</summary>
    public static void AddBeforeFirstScene(World world, LaunchOptions options)
    {
        var before = world.AllObjects.ToHashSet();
        world.RunBatch(() => Add(world, options));
        foreach (var obj in world.AllObjects.Where(o => !before.Contains(o) && o.Transform.Parent is null).ToArray())
        {
            world.DontDestroyOnLoad(obj);
        }
    }
}
