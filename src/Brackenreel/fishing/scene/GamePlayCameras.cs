using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's cameras: the one drawing camera, and the surface view behind the angler (a virtual camera, live
/// from the start). Each environment brings its own underwater view; the rod switches between them and the camera
/// system blends.
/// </summary>
public static class GamePlayCameras
{
    public static (Camera main, VirtualCamera surface) Build(Scene scene)
    {
        var camGo = scene.Create("Main Camera");
        camGo.transform.position = LakeArena.SurfaceCamera;
        camGo.transform.LookAt(LakeArena.SurfaceLookAt);
        var main = camGo.AddComponent<Camera>(c => { c.fieldOfView = FishingNumbers.RestFov; c.farClipPlane = 900f; c.nearClipPlane = 0.1f; });

        var surfaceGo = scene.Create("SurfaceCam");
        surfaceGo.transform.position = LakeArena.SurfaceCamera;
        var look = surfaceGo.CreateChild("LookAt");
        look.transform.position = LakeArena.SurfaceLookAt;
        var surface = surfaceGo.AddComponent<VirtualCamera>(v =>
        {
            v.lookAt = look.transform;
            v.fieldOfView = FishingNumbers.RestFov;
            v.blendTime = 0.8f;
            v.priority = 10;
        });
        return (main, surface);
    }
}
