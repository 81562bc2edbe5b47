/*
 * Picks one look from KiteArt.AiKites by skin number and applies its sail picture and accent
 * colour to whichever parts are present.
 */
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Dresses an AI kite by its skin: the sail's picture and the tail bows' colour.</summary>
public class KiteLook : Component
{
    public MeshRenderer? sail;
    public List<MeshRenderer> bows = new();
    public LineRenderer? tail;

    public void Dress(int skin)
    {
        // Skins count from 1: skin 1 takes entry 0, and numbers outside the table take the nearest
        // end.
        var look = KiteArt.AiKites[Math.Clamp(skin - 1, 0, KiteArt.AiKites.Length - 1)];
        if (sail?.material != null)
        {
            // Cloned before the texture changes, so other renderers holding the same material keep
            // their look.
            sail.material = sail.material.Clone();
            sail.material.mainTexture = KiteArt.Kite(look);
        }
        foreach (var b in bows)
            if (b.material != null)
            {
                b.material = b.material.Clone();
                b.material.mainTexture = KiteArt.TailBow(look.accent);
            }
        if (tail != null) tail.startColor = tail.endColor = look.accent;
    }
}
