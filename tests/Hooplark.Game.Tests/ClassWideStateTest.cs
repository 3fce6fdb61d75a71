using Hooplark.Game.Core;

namespace Hooplark.Game.Tests;

/// <summary>Base of tests that touch the game's class-wide state: every test starts from start-up values.</summary>
public abstract class ClassWideStateTest : IDisposable
{
    protected ClassWideStateTest() => ClassWideState.Reset();

    public virtual void Dispose()
    {
        ClassWideState.Reset();
        GC.SuppressFinalize(this);
    }
}
