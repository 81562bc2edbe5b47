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
    // the pictures of each skin, looked up once, so a kite that flies again asks the painted pictures' store (which
    // names them anew at each look) no more
    private Picture?[]? _sails, _bowPictures;

    /// <summary>
    /// Takes its own copies of its materials and looks up every skin's pictures (painted later, when first drawn),
    /// while a level starts, so that dressing it in the middle of play makes nothing.
    /// </summary>
    public void Prepare()
    {
        OwnMaterials();
        for (var i = 0; i < KiteArt.AiKites.Length; i++)
        {
            SailOf(i);
            BowOf(i);
        }
    }

    public void Dress(int skin)
    {
        var index = Math.Clamp(skin - 1, 0, KiteArt.AiKites.Length - 1);
        OwnMaterials();
        if (sail?.material != null) sail.material.mainTexture = SailOf(index);
        foreach (var b in bows)
            if (b.material != null) b.material.mainTexture = BowOf(index);
        if (tail != null) tail.startColor = tail.endColor = KiteArt.AiKites[index].accent;
    }

    private void OwnMaterials()
    {
        if (_ownMaterials) return;
        _ownMaterials = true;
        if (sail?.material != null) sail.material = sail.material.Clone();
        foreach (var b in bows)
            if (b.material != null) b.material = b.material.Clone();
    }

    private Picture SailOf(int index) => (_sails ??= new Picture?[KiteArt.AiKites.Length])[index] ??= KiteArt.Kite(KiteArt.AiKites[index]);

    private Picture BowOf(int index) => (_bowPictures ??= new Picture?[KiteArt.AiKites.Length])[index] ??= KiteArt.TailBow(KiteArt.AiKites[index].accent);
}
