namespace Brackenreel.Engine;

/// <summary>Something with a colour that tweens and UI transitions can change (pictures, texts, materials).</summary>
public interface IHasColor
{
    Color color { get; set; }
}

/// <summary>Something with an opacity in 0..1 that fades can change (UI groups, pictures, texts).</summary>
public interface IHasAlpha
{
    float alpha { get; set; }
}
