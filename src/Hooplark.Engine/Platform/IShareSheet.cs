namespace Hooplark.Engine.Platform;

/// <summary>The platform's share sheet: hands a text (and optionally an image file) to whatever app the player picks.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet and returns at once; the caller learns nothing about the outcome.</summary>
    void Share(string text, string? imagePath);
}
