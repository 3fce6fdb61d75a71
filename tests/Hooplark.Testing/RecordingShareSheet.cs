/*
 * Keeps text and image path together per share, in call order, and shows nothing.
 */
namespace Hooplark.Testing;

/// <summary>Remembers every share (tests).</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Text, string? ImagePath)> Shared { get; } = new();

    public void Share(string text, string? imagePath) => Shared.Add((text, imagePath));
}
