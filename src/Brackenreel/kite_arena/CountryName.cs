namespace Brackenreel.KiteArena;

/// <summary>The countries a player can name as their own in the profile; the names are shown as written.</summary>
public enum CountryName
{
    USA = 0, England = 1, Bangladesh = 2, India = 3, Pakistan = 4, Canada = 5, Finland = 6, UAE = 7, RSA = 8, Japan = 9,
}
