using System.Collections;
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The battle's seconds counter on the HUD; it runs on game time, so it stops while the game is paused.</summary>
public sealed class Test2 : Singleton<Test2>
{
    public Text? time_text;
    public int timer;
    public readonly WaitForSeconds wait = new(0.016f);

    public void OpenTimer() => StartRoutine(nameof(Timer), Timer());

    public void CloseTimer() => StopAllRoutines();

    IEnumerator Timer()
    {
        timer = 0;
        var start = Time.GameTime;
        while (true)
        {
            timer = (int)MathF.Ceiling(Time.GameTime - start);
            if (time_text is not null)
            {
                time_text.Value = timer.ToString(CultureInfo.InvariantCulture) + "S";
            }

            yield return wait;
        }
    }
}
