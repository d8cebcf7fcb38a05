using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Keeps a film's whole picture in its camera's view in any window shape: the orthographic size is the
/// smallest that shows <see cref="width"/> by <see cref="height"/> units, so a wide window fills with
/// the film and a narrow one shows it whole across, with the camera's background above and below.
/// </summary>
public class VideoCameraFit : Behaviour
{
    public float width = 16f;
    public float height = 9f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    // Every frame: the window may change its shape while a film plays.
    protected override void Update()
    {
        if (_camera == null || !_camera.Enabled) return;
        _camera.OrthographicSize = Math.Max(height * 0.5f, width * 0.5f / _camera.Aspect);
    }
}
