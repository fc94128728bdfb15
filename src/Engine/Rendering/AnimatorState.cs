namespace Engine;

/// <summary>
/// One named state of an <see cref="AnimatorController"/>: a sprite sequence shown at <see cref="FrameRate"/>
/// frames per second, and/or a callback that poses the object from the state's time (for moves and scales
/// that are not sprite frames). A non-looping state ends after its <see cref="Length"/>, holding its last frame.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string[] frames, float frameRate, bool loop, float length, Action<Animator, float>? pose)
    {
        Name = name;
        Frames = frames;
        FrameRate = frameRate > 0f ? frameRate : 12f;
        Loop = loop;
        Length = length > 0f ? length : (frames.Length > 0 ? frames.Length / FrameRate : 0f);
        Pose = pose;
    }

    public string Name { get; }
    public IReadOnlyList<string> Frames { get; }
    public float FrameRate { get; }
    public bool Loop { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Called on entering and on every update with the normalized time of the pass (0..1).</summary>
    public Action<Animator, float>? Pose { get; }

    internal string? FrameAt(float seconds)
    {
        int n = Frames.Count;
        if (n == 0) return null;
        int i = (int)(seconds * FrameRate);
        i = Loop ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
        return Frames[i];
    }
}
