namespace Pelmora.Desktop.Audio;

/// <summary>A window onto a score's loop and the views its parts play into.</summary>
internal sealed class ScoreWindow
{
    public ScoreWindow(SampleBuffer bus, SampleBuffer[] views)
    {
        Bus = bus;
        Views = views;
    }

    public SampleBuffer Bus { get; }
    public SampleBuffer[] Views { get; }
}
