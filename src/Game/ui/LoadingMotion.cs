using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// What keeps the loading screen moving while the game loads: the clouds drift across the sky and
/// three dots under the label bounce one after the other. <see cref="Stop"/> stills the dots, for a
/// load that failed.
/// </summary>
public sealed class LoadingMotion : Behaviour
{
    /// <summary>Units a second the clouds drift to the right.</summary>
    public const float CloudSpeed = 14f;

    /// <summary>How far out a cloud goes before it comes back in from the other side.</summary>
    public const float CloudSpan = 520f;

    /// <summary>Bounces a second of each dot, and how high they go.</summary>
    public const float DotRate = 1.6f, DotHeight = 10f;

    [NonCopied] private RectTransform[] m_clouds = Array.Empty<RectTransform>();
    [NonCopied] private RectTransform[] m_dots = Array.Empty<RectTransform>();
    [NonCopied] private Vector2[] m_dotRest = Array.Empty<Vector2>();
    [NonCopied] private GameObject m_dotRow = null!;
    [NonCopied] private float m_time;

    protected override void Awake()
    {
        m_clouds = new[] { this.Child<RectTransform>("CloudA"), this.Child<RectTransform>("CloudB") };
        m_dotRow = this.Child("Image/Dots").gameObject;
        m_dots = new[] { this.Child<RectTransform>("Image/Dots/1"), this.Child<RectTransform>("Image/Dots/2"), this.Child<RectTransform>("Image/Dots/3") };
        m_dotRest = m_dots.Select(d => d.anchoredPosition).ToArray();
    }

    protected override void Update()
    {
        // real time, so it moves whatever the game's time scale
        float dt = Time.unscaledDeltaTime;
        m_time += dt;
        foreach (var cloud in m_clouds)
        {
            var p = cloud.anchoredPosition;
            p.X += CloudSpeed * dt;
            if (p.X > CloudSpan) p.X -= 2f * CloudSpan;
            cloud.anchoredPosition = p;
        }
        if (!m_dotRow.activeSelf) return;
        for (int i = 0; i < m_dots.Length; i++)
        {
            float phase = m_time * DotRate - i * 0.18f;
            float hop = MathF.Max(0f, MathF.Sin(phase * 2f * MathF.PI));
            m_dots[i].anchoredPosition = m_dotRest[i] + new Vector2(0f, DotHeight * hop);
        }
    }

    /// <summary>Hides the dots: nothing is loading any more.</summary>
    public void Stop() => m_dotRow.SetActive(false);
}
