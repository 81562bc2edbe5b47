/*
 * Scans the cameras once, renting and filling a view for each active one with a target texture.
 * The screen camera is known only when that scan ends, so its view is filled last. Each fill walks
 * the whole renderable list, so one renderable's Collect can run several times per frame.
 */
namespace Brackenreel.Engine;

/// <summary>Walks the live renderables into the frame: the screen camera's view and one view per render-texture camera.</summary>
internal static class RenderGather
{
    public static void Collect(GameRuntime rt, RenderFrame frame)
    {
        var cams = rt.Cameras.Cameras;
        Camera? main = null;
        for (var i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.targetTexture != null)
            {
                var v = frame.RentOffscreen();
                Fill(rt, c, v);
                v.Target = c.targetTexture;
                continue;
            }
            // Strictly greater, so on equal depth the earlier camera in the list stays: depths 0,
            // 1, 1 pick the second.
            if (main == null || c.depth > main.depth) main = c;
        }
        if (main == null) return;
        frame.HasMain = true;
        Fill(rt, main, frame.Main);
    }

    private static void Fill(GameRuntime rt, Camera cam, View3D view)
    {
        view.Camera = cam.View;
        view.Camera.Position += rt.Cameras.ShakeOffset;
        view.Background = cam.backgroundColor;
        var settings = (cam.gameObject.scene ?? rt.Scenes.activeScene)?.renderSettings;
        // The active scene's look wins even for a camera from another scene; the camera's own
        // scene counts only when the active one gives none.
        var active = rt.Scenes.activeScene?.renderSettings ?? settings;
        if (active != null)
        {
            view.Ambient = active.ambientLight;
            view.Fog = active.fog;
            view.FogColor = active.fogColor;
            view.FogDensity = active.fogDensity;
        }
        var sun = rt.Cameras.Sun;
        // Without an active sun the view's light fields are left as they were.
        if (sun != null && sun.isActiveAndEnabled)
        {
            view.LightDirection = sun.Direction;
            view.LightColor = sun.color * sun.intensity;
        }
        var list = rt.Lifecycle.Renderables;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is Component c && c.isActiveAndEnabled) r.Collect(view);
        }
    }
}
