using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Dresses an AI kite by its skin: the sail's picture and the tail bows' colour.</summary>
public class KiteLook : Component
{
    public MeshRenderer? sail;
    public List<MeshRenderer> bows = new();
    public LineRenderer? tail;

    // the copies of the template's materials this kite dresses; a kite that flies again keeps them
    private bool _ownMaterials;

    // the pictures of each skin this kite has worn, so one that flies again in a skin it wore before asks the painted
    // pictures' store (which names them anew at each look) no more
    private Picture?[]? _sails, _bowPictures;

    public void Dress(int skin)
    {
        var skins = KiteArt.AiKites.Length;
        var index = Math.Clamp(skin - 1, 0, skins - 1);
        var look = KiteArt.AiKites[index];
        var own = _ownMaterials;
        _ownMaterials = true;
        _sails ??= new Picture?[skins];
        _bowPictures ??= new Picture?[skins];
        if (sail?.material != null)
        {
            if (!own) sail.material = sail.material.Clone();
            sail.material.mainTexture = _sails[index] ??= KiteArt.Kite(look);
        }
        foreach (var b in bows)
            if (b.material != null)
            {
                if (!own) b.material = b.material.Clone();
                b.material.mainTexture = _bowPictures[index] ??= KiteArt.TailBow(look.accent);
            }
        if (tail != null) tail.startColor = tail.endColor = look.accent;
    }
}
