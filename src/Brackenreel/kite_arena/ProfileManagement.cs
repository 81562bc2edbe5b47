using System.Text;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The player's kite profile: a name, a gender picture and a country with its flag. It is asked once, the first time
/// the hub opens, and can be edited from the hub's profile card; the hub and the match screens show it. The stored
/// values live in the preference store, so every scene reads the same profile.
/// </summary>
public class ProfileManagement : Component
{
    public const int NameLimit = 16;
    public static ProfileManagement? Instance;
    /// <summary>The flag pictures, indexed by <see cref="CountryName"/> value.</summary>
    public static Picture[] FlagSprites = Array.Empty<Picture>();

    // ---- scene values ------------------------------------------------------------------------------------------
    public Picture[] Flags = Array.Empty<Picture>();
    public UIDropdown? Country_Selection_View, Gender_Selection_View;
    public UIImage? FlagButton;
    public UIButton? ProceedButton;
    public UIInputField? NameField;
    /// <summary>The line under the fields; it says so when a typed letter cannot be kept.</summary>
    public UIText? NameNote;
    public string NoteText = "";
    public UIImage? profileImg;
    public Picture? male, female;
    /// <summary>Every place that shows the player's name (the hub's card among them).</summary>
    public List<UIText> playerName = new();
    /// <summary>The hub's card pictures that follow the profile: the avatar and the country flag.</summary>
    public List<UIImage> avatars = new(), flags = new();
    /// <summary>The profile panel itself.</summary>
    public GameObject? panel;
    public bool ShowOnce = true;

    // ---- pending edits -----------------------------------------------------------------------------------------
    public string name_update = PrefKeys.ZNP_Player_NameDefault;
    public int gender_update, country_update;

    public static string Player_Name
    {
        get => CleanName(PlayerPrefs.GetString(PrefKeys.ZNP_Player_Name, PrefKeys.ZNP_Player_NameDefault));
        set => PlayerPrefs.SetString(PrefKeys.ZNP_Player_Name, CleanName(value));
    }

    public static int Player_Gender
    {
        get => PlayerPrefs.GetInt(PrefKeys.ZNP_Player_Gender);
        set => PlayerPrefs.SetInt(PrefKeys.ZNP_Player_Gender, value == 0 ? 0 : 1);
    }

    public static int Profile_Shown
    {
        get => PlayerPrefs.GetInt(PrefKeys.ZNP_Profile_Shown);
        set => PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, value);
    }

    /// <summary>The stored country; a value outside the list (a hand-edited store) reads as the first.</summary>
    public static CountryName Player_Country
    {
        get
        {
            var v = PlayerPrefs.GetInt(PrefKeys.ZNP_Player_Country);
            return Enum.IsDefined(typeof(CountryName), v) ? (CountryName)v : CountryName.USA;
        }
        set => PlayerPrefs.SetInt(PrefKeys.ZNP_Player_Country, Enum.IsDefined(value) ? (int)value : 0);
    }

    /// <summary>
    /// A name as the profile keeps it: only letters the game's font draws (so no control or format character, no
    /// bidi override that would turn the text round, nothing shown as "?"), trimmed, at most 16 characters, "Guest"
    /// when nothing is left.
    /// </summary>
    public static string CleanName(string? raw)
    {
        var sb = new StringBuilder();
        foreach (var ch in raw ?? "")
            if (CanKeep(ch)) sb.Append(ch);
        var name = sb.ToString().Trim();
        if (name.Length > NameLimit) name = name[..NameLimit].TrimEnd();
        return name.Length == 0 ? PrefKeys.ZNP_Player_NameDefault : name;
    }

    /// <summary>Whether a name can hold <paramref name="ch"/>: the profile field refuses the rest as they are typed.</summary>
    public static bool CanKeep(char ch) => TextGlyphs.CanDraw(ch);

    /// <summary>What the panel's note says when a typed letter was refused.</summary>
    public const string RefusedNote = "That letter cannot be shown here: a name takes Latin letters, digits and signs.";

    /// <summary>
    /// Makes a text that shows the player's name keep any name inside its box: on one line, shrinking as far as the
    /// widest name (16 W's) needs, so a long name is smaller rather than cut or over the card's edge.
    /// </summary>
    public static void FitName(UIText text)
    {
        text.wrap = false;
        text.bestFit = true;
        var width = text.gameObject.rectTransform?.sizeDelta.X ?? 0;
        if (width > 0) text.minFontSize = MathF.Min(text.fontSize, MathF.Floor(width / (NameLimit * WidestLetter)));
    }

    /// <summary>The widest letter's advance as a share of the font size, with room to spare ("W" in the game's bold sans).</summary>
    public const float WidestLetter = 1.1f;

    public static Picture FlagOf(CountryName c) => ProfileArt.Flag(c);

    protected override void Awake()
    {
        // one profile at a time; a second copy (two hubs in one frame) steps aside
        if (Instance != null && Instance != this && Instance.gameObject != null && Instance.isActiveAndEnabled) { Destroy(this); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        var open = !(ShowOnce && Profile_Shown == 1);
        panel?.SetActive(open);
        FlagSprites = Flags;
        if (Country_Selection_View != null)
        {
            Country_Selection_View.ClearOptions();
            Country_Selection_View.AddOptions(Enum.GetValues<CountryName>().Select(c => c.ToString()));
            Country_Selection_View.onValueChanged.Add(v => { country_update = v; ShowPending(); });
        }
        if (Gender_Selection_View != null)
        {
            Gender_Selection_View.ClearOptions();
            Gender_Selection_View.AddOptions(new[] { "Male", "Female" });
            Gender_Selection_View.onValueChanged.Add(v => { gender_update = v; ShowPending(); });
        }
        if (NameField != null)
        {
            NameField.characterFilter = CanKeep;
            NameField.onValueChanged.Add(v => { name_update = v; if (NameNote != null) NameNote.text = NoteText; });
            NameField.onCharacterRefused.Add(_ => { if (NameNote != null) NameNote.text = RefusedNote; });
            if (NameField.textComponent != null) FitName(NameField.textComponent);
        }
        foreach (var t in playerName) FitName(t);
        ProceedButton?.onClick.Add(Proceed);
        Update_Profile();
    }

    /// <summary>Opens the panel for an edit, the stored values in its fields.</summary>
    public void Edit()
    {
        Update_Profile();
        panel?.SetActive(true);
        NameField?.ActivateInputField();
    }

    /// <summary>The panel's Proceed: keeps the edits, marks the profile done and closes the panel.</summary>
    public void Proceed()
    {
        Profile_Shown = 1;
        OnUpdateProfile();
        FbAnalytics.LogEvent("Profile_Completed");
    }

    /// <summary>Leaves the panel without keeping the edits; the first time the defaults are kept, so it is not asked again.</summary>
    public void Close()
    {
        if (Profile_Shown != 1)
        {
            Proceed();
            return;
        }
        panel?.SetActive(false);
        Update_Profile();
    }

    public void OnUpdateProfile()
    {
        Player_Name = name_update;
        Player_Gender = gender_update;
        Player_Country = (CountryName)Math.Clamp(country_update, 0, 9);
        PlayerPrefs.Save();
        panel?.SetActive(false);
        Update_Profile();
    }

    /// <summary>The fields and every card show the stored profile; the pending edits start from it.</summary>
    public void Update_Profile()
    {
        name_update = Player_Name;
        gender_update = Player_Gender;
        country_update = (int)Player_Country;
        NameField?.SetTextWithoutNotify(name_update);
        if (NameNote != null) NameNote.text = NoteText;
        Country_Selection_View?.SetValueWithoutNotify(country_update);
        Gender_Selection_View?.SetValueWithoutNotify(gender_update);
        foreach (var t in playerName) t.text = name_update;
        foreach (var a in avatars) a.picture = gender_update != 0 ? female : male;
        foreach (var f in flags) f.picture = FlagOf(Player_Country);
        ShowPending();
    }

    private void ShowPending()
    {
        if (profileImg != null) profileImg.picture = gender_update != 0 ? female : male;
        if (FlagButton != null) FlagButton.picture = FlagOf((CountryName)Math.Clamp(country_update, 0, 9));
    }

    internal static void ResetForTests()
    {
        Instance = null;
        FlagSprites = Array.Empty<Picture>();
    }
}
