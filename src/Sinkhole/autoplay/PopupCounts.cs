using System.Globalization;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Autoplay;

/// <summary>The pop-ups that opened on their own (the buff and next-kind offers), counted as the player sees them.</summary>
internal sealed class PopupCounts
{
    /// <summary>The early stretch a new player's first impression is made of.</summary>
    public const float EarlySeconds = 600f;

    private readonly HashSet<BasePanel> m_seen = new(ReferenceEqualityComparer.Instance);

    public int Total { get; private set; }

    public int Early { get; private set; }

    /// <summary>Counts every offer pop-up open now that was not open in the last look.</summary>
    public void Look(UIRoot root, float time)
    {
        var panels = root.OpenPanels;
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel is not (BuffPanel or NewMoneyPanel) || EngineObject.IsNull(panel) || !m_seen.Add(panel)) continue;
            Total++;
            if (time <= EarlySeconds) Early++;
        }
        m_seen.RemoveWhere(p => EngineObject.IsNull(p));
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} offer pop-ups ({1} in the first {2:0} minutes)", Total, Early, EarlySeconds / 60f);
}
