namespace DataStruct;

// The tables store these as plain numbers; the values are part of the data format.

public enum RoleType
{
    NONE = 0,
    RIFLEMAN = 1,
    SGMAN = 2,
    MEDIC = 3,
    GRENADIER = 4,
    BAZOOKA = 5,
    FIREBAT = 6,
    DOGROBBER = 7,
    COMMANDER = 8,
    SNIPER = 9,
}

public enum WeaponType
{
    AR = 1,
    SG = 2,
    ElectricShock = 3,
    Grenade = 4,
    RPG = 5,
    FlameThrower = 6,
    Communication = 7,
    HG = 8,
    RF = 9,
}

/// <summary>The weapon attribute an enchantment raises.</summary>
public enum EnchantmentType
{
    Attack = 0,
    Attack_Rate = 1,
    Range = 2,
    Attack_Number = 3,
    Critical = 4,
    Retreat = 5,
    Blast = 6,
    PierceThroughNumber = 7,
    SG_Range = 8,
    SG_Row = 9,
}

public enum BuffType
{
    UP_HP = 1,
    UP_GOLD = 2,
    UP_EXP = 3,
    UP_DAMAGE = 4,
    UP_FREQUENCY = 5,
    UP_CHANCE = 6,
    RECOVERY_HP = 7,
}

public enum MonsterType
{
    COMMON = 1,
    ATTACK = 2,
    SPEED = 3,
    STRONG = 4,
    SUPER_SPEED = 5,
    SUPER_STRONG = 6,
    SUPER_ATTACK = 7,
    SUPER = 8,
    BOSS = 9,
}

/// <summary>The attribute a soldier type's level-up preview shows.</summary>
public enum UpLevelType
{
    NONE = 0,
    HP = 1,
    ATTACK = 2,
    CRITICAL = 3,
    ATTACKRATE = 4,
    WEAPONUP = 5,
}

/// <summary>What an achievement counts; 101 to 121 are the per-boss kills, equal to the boss's monster key.</summary>
public enum AchievementType
{
    KILL_ENEMY = 1,
    KILL_BOSS = 2,
    SAVE_PEOPLE = 3,
    TASK_COMPLETE = 4,
    SURVIVAL_PEOPLE = 5,
    SURVIVAL_TIME = 6,
    SUCCESSS_TIME = 7,
    FAIL_TIME = 8,
    ONLINE_TIME = 9,
    KILL_BOSS_1 = 101,
    KILL_BOSS_2 = 102,
    KILL_BOSS_3 = 103,
    KILL_BOSS_4 = 104,
    KILL_BOSS_5 = 105,
    KILL_BOSS_6 = 106,
    KILL_BOSS_7 = 107,
    KILL_BOSS_8 = 108,
    KILL_BOSS_9 = 109,
    KILL_BOSS_10 = 110,
    KILL_BOSS_11 = 111,
    KILL_BOSS_12 = 112,
    KILL_BOSS_13 = 113,
    KILL_BOSS_14 = 114,
    KILL_BOSS_15 = 115,
    KILL_BOSS_16 = 116,
    KILL_BOSS_17 = 117,
    KILL_BOSS_18 = 118,
    KILL_BOSS_19 = 119,
    KILL_BOSS_20 = 120,
    KILL_BOSS_21 = 121,
}

public enum TaskType
{
    KILL_ENEMY = 1,
    SAVE_PEOPLE = 2,
    SURVIVAL_PEOPLE = 3,
    PASS_CHECKPOINT = 4,
    SURVIVAL_TIME = 5,
    SURVIVAL_NUMBER = 6,
    IN_SPECIAL_STAGE = 7,
    KILL_BOSS = 8,
    ONLINE_TIME = 9,
}

/// <summary>What a hidden event counts.</summary>
public enum EventStrType
{
    FAIL_NUMBER = 1,
    COMPLETE_NUMBER = 2,
    ONE_DAY_TIME = 3,
    ALL_DAY_TIME = 4,
    ONE_DAY_PLAY_TIME = 5,
    TASK_COMPLETE = 6,
    EVNET_COMPLETE = 7,
}

/// <summary>Reward codes of the achievement, task and mail reward lists (1 is gold here).</summary>
public enum RewardType
{
    GOLD = 1,
    DIAMOND = 2,
    CHEST = 3,
}
