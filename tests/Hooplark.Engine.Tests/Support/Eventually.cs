namespace Hooplark.Engine.Tests.Support;

/// <summary>Waits for something another thread or process does; fails with the message if it never happens.</summary>
public static class Eventually
{
    public static void True(Func<bool> condition, string message, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) Assert.Fail(message);
            Thread.Sleep(10);
        }
    }
}
