/*
 * Counts frames and, once the set interval of real time has passed, divides the count by the time
 * elapsed, shows the result and starts a new count.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The frame-rate read-out (developer mode): frames counted over each tenth of a second of real time.</summary>
public sealed class Fps_Display : Behaviour
{
    public float m_LastUpdateShowTime;
    public float m_UpdateShowDeltaTime = 0.1f;
    public int m_FrameUpdate;
    public float m_FPS;
    public int fontsize = 40;
    public Color fontcolor = Color.Black;
    public bool bOpenFPSDisplay = true;
    public Text? Label;

    /// <summary>
    /// Starts the first interval now; otherwise it would be measured from zero and give a far too
    /// low first reading.
    /// </summary>
    protected override void Start() => m_LastUpdateShowTime = Time.RealTime;

    protected override void Update()
    {
        if (!bOpenFPSDisplay)
        {
            return;
        }

        m_FrameUpdate++;
        var elapsed = Time.RealTime - m_LastUpdateShowTime;
        if (elapsed >= m_UpdateShowDeltaTime)
        {
            // Divides by the measured time, not the nominal interval, because a frame rarely ends
            // exactly on it: 7 frames in 0.112 s give 62.5.
            m_FPS = m_FrameUpdate / elapsed;
            m_FrameUpdate = 0;
            m_LastUpdateShowTime = Time.RealTime;
            if (Label is not null)
            {
                Label.Value = "FPS：" + m_FPS.ToString("0.0", CultureInfo.InvariantCulture);
            }
        }
    }
}
