/*
 * Walks one store through a scratch layer's whole life: values are saved, the layer is opened,
 * changed and closed, and the stored values must come through untouched. The file's bytes, taken
 * before the layer opens, are the reference for what reached the disk.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Storage;

public class PreferencesScratchTests
{
    [Fact]
    public void ScratchLayer_IsReadOverTheStore_AndNothingOfItIsEverSaved()
    {
        using var dir = new TempDirectory();
        var store = new FilePreferencesStore(dir.Path, new MemoryLog());
        store.SetInt("HiScoreEasy", 12);
        store.SetString("GameMode", "Easy");
        store.SetString("ScoreMode", "Hard");
        store.Save();
        var saved = File.ReadAllBytes(dir.File(FilePreferencesStore.FileName));

        store.OpenScratch();
        store.SetString("GameMode", "Hard");
        store.SetInt("Score", 30);
        store.DeleteKey("ScoreMode");
        Assert.Equal("Hard", store.GetString("GameMode"));
        Assert.Equal(30, store.GetInt("Score"));
        // The store still holds "Hard" under this key, so getting the passed default proves that a
        // delete in the layer hides the stored value.
        Assert.Equal("Easy", store.GetString("ScoreMode", "Easy"));
        Assert.False(store.HasKey("ScoreMode"));
        Assert.Equal(12, store.GetInt("HiScoreEasy"));
        Assert.False(store.IsDirty);
        // Values shows the store beneath the layer, where GetString above already gives "Hard".
        Assert.Equal("Easy", store.Values["GameMode"].String);
        // Neither a save nor a delete of everything may touch the file while the layer is open.
        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("HiScoreEasy"));
        Assert.Equal(saved, File.ReadAllBytes(dir.File(FilePreferencesStore.FileName)));

        store.CloseScratch();
        Assert.Equal("Easy", store.GetString("GameMode"));
        Assert.Equal(-1, store.GetInt("Score", -1));
        Assert.Equal(12, store.GetInt("HiScoreEasy"));
        Assert.False(store.IsDirty);
        // With the layer closed, a write goes to the store again and marks it dirty.
        store.SetInt("Score", 4);
        Assert.True(store.IsDirty);
    }
}
