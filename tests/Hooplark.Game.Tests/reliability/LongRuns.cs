namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// The long forms of the reliability runs take minutes; they run with HOOPLARK_LONG_TESTS=1. The short forms run
/// the same checks over fewer frames.
/// </summary>
internal static class LongRuns
{
    public static bool Enabled => Environment.GetEnvironmentVariable("HOOPLARK_LONG_TESTS") == "1";

    public static int Pick(int shortForm, int longForm) => Enabled ? longForm : shortForm;
}
