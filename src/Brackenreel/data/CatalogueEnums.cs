namespace Brackenreel.Data;

/// <summary>An angler's signature skill; the number indexes <see cref="PlayerData.anglersSkillNames"/>.</summary>
public enum AnglerSkill
{
    Volatic_Damage = 0,
    ThunderBoltDamage = 1,
    BigFishAttack = 2,
    WavesUpheavelDamage = 3,
    SwordBlow = 4,
}

/// <summary>A fish's rarity. The number is the star count the rating slider shows, so the values are not 0, 1, 2.</summary>
public enum FishRareityType
{
    Normal = 2,
    Rare = 3,
    Legendary = 5,
}

/// <summary>Reward kind for a fully grown fish (design data; no screen pays it).</summary>
public enum FishMaxGrowthReward
{
    Nill = 0,
    GoldChest = 1,
    Gems = 2,
    GemsAndGoldChest = 3,
    TokketChest = 4,
}

/// <summary>Booster earned by catching a fish (design data; no screen grants it).</summary>
public enum FishCaughtSkillReward
{
    Nill = 0,
    BoosterToLessenStringTension = 1,
    BossterToLessenStringTensionAndHittheAngler = 2,
}
