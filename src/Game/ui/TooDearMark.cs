using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// On a price button: shows the padlock child "TooDear" while the button cannot be pressed, so a
/// price out of reach reads by a shape as well as by the button's grey.
/// </summary>
public sealed class TooDearMark : Behaviour
{
    public const string MarkName = "TooDear";

    [NonCopied] private Button? m_button;
    [NonCopied] private GameObject? m_mark;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_mark = transform.Find(MarkName)?.gameObject;
    }

    protected override void LateUpdate()
    {
        if (m_button == null || m_mark == null) return;
        bool show = !m_button.IsInteractable();
        if (m_mark.activeSelf != show) m_mark.SetActive(show);
    }
}
