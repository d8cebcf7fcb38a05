using System.Collections;
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Game;

/// <summary>
/// A timed shake of the camera object (the one carrying the pinch zoom), run one step per frame on
/// the step-routine runner.
/// </summary>
/// <remarks>
/// The jolts are offsets around where the camera stood when the shake began, written straight on the
/// camera object: it is never reparented, because the camera is kept across scene loads and a parent
/// in the active scene would take it down with that scene's unload. When the time is up the last
/// jolt is taken off, so a shake leaves the camera where it found it (plus what others moved it by).
/// </remarks>
public class CameraShake : Behaviour
{
    private GameObject? _MainCamera;

    public void ShakeCam(float ShakeAmount, float ShakeTime, float TimeBetweenShakes)
    {
        if (_MainCamera == null) _MainCamera = GetMainCamera();
        if (_MainCamera == null) return;
        CoroutineManager.launch(shake(_MainCamera.Transform, ShakeAmount, ShakeTime, TimeBetweenShakes), this);
    }

    /// <summary>The object carrying the pinch zoom among the loaded scenes; none when there is none.</summary>
    public GameObject? GetMainCamera()
    {
        var pinch = Object.FindObjectOfType<CameraPinchZoom>();
        return pinch != null ? pinch.GameObject : null;
    }

    private static IEnumerator shake(Transform camera, float amount, float duration, float between)
    {
        yield return null;
        if (camera == null) yield break;
        var centre = camera.Position;
        var jolt = Vector3.Zero;
        float timer = duration;
        while (timer > 0f)
        {
            yield return null;
            if (camera == null) yield break;
            float d = GameTime.deltaTime;
            timer -= d;
            if (d > timer % between)
            {
                var dir = Random.InsideUnitCircle;
                if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
                var at = camera.Position - jolt;
                jolt = new Vector3(centre.X + dir.X * amount, centre.Y + dir.Y * amount, at.Z) - new Vector3(at.X, at.Y, at.Z);
                camera.Position = at + jolt;
            }
        }
        camera.Position -= jolt;
    }
}
