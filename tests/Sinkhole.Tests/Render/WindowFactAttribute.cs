using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

/// <summary>A test that needs a window: skipped, with the reason, where no display is present.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
    }
}

/// <summary>A table of cases that needs a window: skipped, with the reason, where no display is present.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
    }
}

/// <summary>The one window of the test process, shared by every window test.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibWindow? m_window;

    public RaylibWindow Window => m_window ??= RaylibWindow.Open();

    public void Dispose() => m_window?.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
