/*
 * Leaves any scene passed to it unchanged, since Build runs no statements.
 */
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

public static class MainMenuManagerSceneBuilder
{
    public static void Build(Scene scene) { }
}
