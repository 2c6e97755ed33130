namespace Headcount.Engine;

public sealed partial class UiSystem
{
    private PressListener? listener;

    /// <summary>Hands the next key or gamepad button pressed, from the next frame on, to
    /// <paramref name="heard"/> in place of everything else: that press moves no focus, presses no
    /// button and is not seen by any Update, so a key taken for a binding does nothing else. The
    /// pointers work on meanwhile. One listener at a time: a new one ends the one before; the handle
    /// ends it too, and so does the scene's reload.</summary>
    public PressListener ListenForPress(Action<DevicePress> heard)
    {
        listener?.Cancel();
        return listener = new PressListener(heard, Scene.Time.FrameCount);
    }

    // Before the pointers and the focus, so the press reaches nothing else.
    private void StepListener(InputState input)
    {
        if (listener is not { IsListening: true } waiting)
        {
            listener = null;
            return;
        }
        if (Scene.Time.FrameCount <= waiting.Since || input.FirstPress() is not { } press) return;
        listener = null;
        input.SwallowPresses();
        waiting.Hear(press);
    }
}

/// <summary>A wait for the next key or gamepad button (<see cref="UiSystem.ListenForPress"/>).</summary>
public sealed class PressListener
{
    private readonly Action<DevicePress> heard;

    internal PressListener(Action<DevicePress> heard, int since)
    {
        this.heard = heard;
        Since = since;
    }

    /// <summary>True until a press is heard or the wait is cancelled.</summary>
    public bool IsListening { get; private set; } = true;

    internal int Since { get; }

    /// <summary>Stops waiting; nothing is heard any more.</summary>
    public void Cancel() => IsListening = false;

    internal void Hear(DevicePress press)
    {
        IsListening = false;
        heard(press);
    }
}
