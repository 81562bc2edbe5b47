namespace Brackenreel.KiteArena;

/// <summary>The arena's controls, as the objective panel of the first level and the pause panel list them.</summary>
public static class ArenaControls
{
    public const string Text =
        "Steer: WASD or arrows, hold the left mouse button toward where you want to fly, the stick at the bottom left, or the gamepad's left stick\n" +
        "Boost: Shift, the gamepad's right trigger, or hold the bolt button\n" +
        "Pull / release the string: Q / E, the gamepad's shoulders, or the arrow buttons\n" +
        "Pecha (when the strings touch): Space, a click, or gamepad A\n" +
        "Pause: Esc or P (gamepad Start)";
}
