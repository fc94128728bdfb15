namespace Engine;

/// <summary>Edge smoothing the host may apply to the camera's picture.</summary>
public enum CameraAntiAliasing
{
    None,

    /// <summary>A cheap pass over the finished picture (FXAA-like).</summary>
    FastApproximate,
}
