namespace Squadfall.Game.Equipment;

/// <summary>
/// One white cross-fade of an advancement: the old look whitens and fades out, then the new one
/// comes in from white. <see cref="Step"/> moves it on by one pause; it is done once the new look's white falls below 0.
/// </summary>
public sealed class FadeSteps
{
    // Kept in double, so the step counts do not drift with the frame time's rounding.
    const double RoundingSlack = 1e-6;

    readonly double _step;
    readonly double _lateWhiteShare;
    double _oldWhite;
    double _oldTranslucent = 1.0;
    double _newWhite = 1.0;
    double _newTranslucent;

    /// <param name="step">Change per step, fixed when the fade starts.</param>
    /// <param name="lateWhiteShare">How fast the new look's white keeps falling, as a share of the step, once it is nearly opaque.</param>
    public FadeSteps(double step, double lateWhiteShare)
    {
        _step = step;
        _lateWhiteShare = lateWhiteShare;
    }

    public float OldWhite => (float)_oldWhite;

    public float OldTranslucent => (float)_oldTranslucent;

    public float NewWhite => (float)_newWhite;

    public float NewTranslucent => (float)_newTranslucent;

    /// <summary>The new look has started to show.</summary>
    public bool NewShown { get; private set; }

    public bool Done { get; private set; }

    public int Steps { get; private set; }

    public void Step()
    {
        Steps++;
        _oldWhite += _step;
        if (_oldWhite > 0.9)
        {
            _oldTranslucent -= _step;
        }

        if (_oldTranslucent < 0.8)
        {
            NewShown = true;
            if (_newTranslucent < 0.8)
            {
                _newWhite -= _step;
                _newTranslucent += 2.0 * _step;
            }
            else
            {
                _newWhite -= _lateWhiteShare * _step;
                _newTranslucent += _step;
            }
        }

        _oldWhite = Math.Min(_oldWhite, 1.0);
        _oldTranslucent = Math.Max(_oldTranslucent, 0.0);
        // A white that lands on 0 up to rounding has not run out yet.
        if (_newWhite < -RoundingSlack)
        {
            _newWhite = 0.0;
            Done = true;
        }

        _newTranslucent = Math.Min(_newTranslucent, 1.0);
    }
}
