/*
 * Glides the main camera through a CamEventPermeate that Start adds to the camera's object; its
 * completion callback sets isFinish, and End takes the component off again.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tutorial;

/// <summary>Moves the main camera to <see cref="CamPos"/>; the step ends when it arrives.</summary>
public class CamMoveTutorial : BaseTutorial
{
    public Vector3 CamPos;
    public Action? OnStart;

    private CamEventPermeate? m_permeate;

    public CamMoveTutorial(TutorialPanel pnl, Vector3 pos, Action? onStart) : base(pnl)
    {
        CamPos = pos;
        OnStart = onStart;
    }

    public override void Start()
    {
        OnStart?.Invoke();
        var cam = Camera.main;
        if (cam == null)
        {
            Log.Error("CamMoveTutorial: no main camera to move");
            return;
        }
        m_permeate = cam.gameObject.AddComponent<CamEventPermeate>();
        m_permeate.MoveTo(CamPos, () => isFinish = true);
    }

    public override void End()
    {
        // A script's last step is ended twice, so the field is cleared here and the second call
        // finds null and does nothing.
        if (m_permeate != null && !m_permeate.IsDestroyed) EngineObject.Destroy(m_permeate);
        m_permeate = null;
    }
}
