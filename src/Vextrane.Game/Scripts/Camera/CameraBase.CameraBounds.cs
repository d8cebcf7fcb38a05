using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class CameraBase
{
    /// <summary>The camera's visible rectangle in world units, refreshed on demand.</summary>
    public class CameraBounds(Camera? camera)
    {
        public Camera? camera = camera;
        public float width;
        public float height;
        public Vector3 cameraBotLeft;
        public Vector3 cameraTopRight;

        /// <summary>The world points of the screen's corners at the camera's depth, and their difference.</summary>
        public void updateCameraBoundSize()
        {
            if (camera == null) return;
            float z = camera.Transform.Position.Z;
            cameraBotLeft = camera.ScreenToWorldPoint(new Vector3(0f, 0f, -z));
            cameraTopRight = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, -z));
            width = cameraTopRight.X - cameraBotLeft.X;
            height = cameraTopRight.Y - cameraBotLeft.Y;
        }

        public override string ToString()
            => width.ToString(CultureInfo.InvariantCulture) + " x " + height.ToString(CultureInfo.InvariantCulture);
    }
}
