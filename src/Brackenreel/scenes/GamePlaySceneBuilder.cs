/*
 * Sets up the fishing level: the lake in its morning mood, switched on, and a camera just above it
 * that looks slightly down, from height 3.4 to 2.2 over 36 units.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>The fishing level.</summary>
public static class GamePlaySceneBuilder
{
    /// <summary>
    /// Only wraps the flag in a delegate; nothing is built until that runs.
    /// </summary>
    public static Action<Scene> For(bool firstTime) => scene => Build(scene, firstTime);

    public static void Build(Scene scene, bool firstTime)
    {
        var envParent = scene.Create("Environments");
        LakeEnvironment.Build(envParent, LakeMood.Morning).SetActive(true);
        var camGo = scene.Create("Main Camera");
        camGo.transform.position = new Vector3(2.2f, 3.4f, -6.0f);
        camGo.transform.LookAt(new Vector3(-0.6f, 2.2f, 30f));
        camGo.AddComponent<Camera>(c => c.fieldOfView = 40f);
    }
}
