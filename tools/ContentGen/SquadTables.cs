/*
 * Computes the soldier, weapon, enchantment and draw-weight rows from a few base figures and
 * growth formulas. Roles expands Types by rank, while Weapons and Enchantments both expand Arms,
 * so a soldier type has to stand in both lists to get ranks and weapons. The tables meet in
 * WeaponId and TierOfRank: the InitWeaponId of a role must be an id that Weapons also yields. The
 * rows come from iterators that keep no state, so they are computed as the caller enumerates them
 * and come out the same each time.
 */
using DataStruct;
using static Squadfall.ContentGen.Roster;

namespace Squadfall.ContentGen;

/// <summary>Soldier types by rank, their weapons, enchantments and the grade draw tables.</summary>
static class SquadTables
{
    /// <summary>
    /// TopRank must stay at five times Tiers, because TierOfRank maps five ranks to one tier. With
    /// a higher TopRank alone, InitWeaponId would name weapons that Weapons does not yield.
    /// </summary>
    public const int TopRank = 100;
    public const int Tiers = 20;
    /// <summary>
    /// WeaponId leaves room for five grades between two tiers: a grade 5 of tier 1 would get the id
    /// of tier 2, grade 0. The value lists in EnchantValues and the weight columns in LevelWeights
    /// hold five entries for the same grades, so a change here has to reach them too.
    /// </summary>
    public const int Grades = 5;

    /// <summary>Per soldier type: player level that unlocks it, rank-1 hit points, team buff.</summary>
    static readonly (RoleType Type, int Unlock, float Hp, int Buff)[] Types =
    [
        (RoleType.RIFLEMAN, 0, 320, 0),
        (RoleType.SGMAN, 2, 380, 0),
        (RoleType.SNIPER, 4, 260, 0),
        (RoleType.MEDIC, 6, 300, PlayerTables.MedicBuff),
        (RoleType.GRENADIER, 8, 340, 0),
        (RoleType.FIREBAT, 10, 420, 0),
        (RoleType.BAZOOKA, 13, 330, 0),
        (RoleType.COMMANDER, 16, 360, PlayerTables.CommanderBuff),
        (RoleType.DOGROBBER, 20, 400, 0),
    ];

    /// <summary>A weapon id: soldier type × 1000 + level + grade, so level 25 grade 0 of the rifleman is 1025.</summary>
    public static int WeaponId(RoleType type, int tier, int grade) => (1000 * (int)type) + (5 * tier) + grade;

    /// <summary>The weapon tier of a soldier type's table level, as the weapon draw computes it.</summary>
    public static int TierOfRank(int rank) => rank >= 100 ? rank / 5 : ((rank - 1) / 5) + 1;

    /// <summary>
    /// Yields the ranks 1 to TopRank of each soldier type. Hit points and the gold costs grow
    /// geometrically from their rank-1 figures, while pieces and diamonds follow steps that change
    /// at rank 50.
    /// </summary>
    public static IEnumerable<RolesStruct> Roles()
    {
        foreach (var t in Types)
        {
            for (var rank = 1; rank <= TopRank; rank++)
            {
                // Rank 50 is a single expensive step: 30 pieces and 200 diamonds. Rank 49 costs 1
                // + 4 = 5 pieces and no diamonds, rank 51 costs 2 pieces and 5 + 5 = 10 diamonds,
                // and rank 100 costs 7 pieces and 15 diamonds.
                var advance = rank == 50;
                // Role ids share their number range with weapon ids: 1025 is rank 25 of the
                // rifleman here and his level 25, grade 0 weapon in Weapons, so an id only means
                // something together with its table. The casts to long drop the fraction, so
                // GoldNumber at rank 2 is 331, from 331.5.
                yield return new RolesStruct
                {
                    ID = (1000 * (int)t.Type) + rank,
                    Type = t.Type,
                    Rank = rank,
                    HP = MathF.Round(t.Hp * MathF.Pow(1.047f, rank - 1)),
                    Weapon_Rank = TierOfRank(rank),
                    PieceNumber = advance ? 30 : rank < 50 ? 1 + (rank / 10) : 2 + ((rank - 50) / 10),
                    DiamondNumber = advance ? 200 : rank > 50 ? 5 + (rank / 10) : 0,
                    GoldNumber = (long)(300 * Math.Pow(1.105, rank - 1)),
                    Unlook_Level = t.Unlock,
                    Buff = t.Buff,
                    InitWeaponId = WeaponId(t.Type, TierOfRank(rank), 0),
                    ExtractWeaponGold = (long)(1500 * Math.Pow(1.1, rank - 1)),
                    ExtractWeaponDiamond = 60 + (2 * rank),
                };
            }
        }
    }

    /// <summary>Tier-1, grade-0 figures of each soldier type's weapon.</summary>
    static readonly (RoleType Type, WeaponType Weapon, long Attack, float Rate, float Range, int Number, float Critical, float Retreat, float Blast, int Pierce, float SgRange, int SgRow)[] Arms =
    [
        (RoleType.RIFLEMAN, WeaponType.AR, 26, 0.3f, 14, 1, 5, 0.2f, 0, 1, 0, 0),
        (RoleType.SGMAN, WeaponType.SG, 18, 0.8f, 9, 1, 5, 0.6f, 0, 1, 30, 5),
        (RoleType.MEDIC, WeaponType.ElectricShock, 30, 1.0f, 12, 3, 5, 0, 0, 1, 0, 0),
        (RoleType.GRENADIER, WeaponType.Grenade, 60, 1.6f, 13, 1, 5, 0.8f, 3, 1, 0, 0),
        (RoleType.BAZOOKA, WeaponType.RPG, 90, 2.2f, 16, 1, 5, 1.0f, 4, 1, 0, 0),
        (RoleType.FIREBAT, WeaponType.FlameThrower, 9, 0.1f, 7, 1, 3, 0, 0, 5, 0, 0),
        (RoleType.DOGROBBER, WeaponType.Communication, 40, 1.2f, 12, 1, 5, 0.3f, 3, 1, 0, 0),
        (RoleType.COMMANDER, WeaponType.HG, 36, 0.5f, 12, 1, 8, 0.2f, 0, 1, 0, 0),
        (RoleType.SNIPER, WeaponType.RF, 120, 1.8f, 22, 1, 15, 0.4f, 0, 3, 0, 0),
    ];

    /// <summary>Every soldier type, grade 0 to 4 and tier 1 to 20: one weapon each, level 5 × tier.</summary>
    public static IEnumerable<WeaponStruct> Weapons()
    {
        // Yields 100 rows for each entry of Arms, five grades of twenty tiers. Tier drives attack,
        // level and enchanting cost; grade also improves rate, range, critical and the number of
        // enchantments.
        foreach (var a in Arms)
        {
            for (var grade = 0; grade < Grades; grade++)
            {
                for (var tier = 1; tier <= Tiers; tier++)
                {
                    // Tier compounds and grade adds on top: tier 1, grade 4 gives 1 × 2.2, so the
                    // rifleman's 26 becomes 57.2 and is stored as 57, while tier 2, grade 0 gives
                    // 35. Attack_Rate shrinks by 4% of its base per grade, from 0.3 to 0.252 at
                    // grade 4.
                    var power = Math.Pow(1.357, tier - 1) * (1 + (0.3 * grade));
                    yield return new WeaponStruct
                    {
                        ID = WeaponId(a.Type, tier, grade),
                        Weapon_Type = (int)a.Weapon,
                        Role_Type = (int)a.Type,
                        Level = 5 * tier,
                        Attack = (long)(a.Attack * power),
                        Attack_Rate = MathF.Round(a.Rate * (1 - (0.04f * grade)), 3),
                        Range = a.Range + (0.5f * grade),
                        Attack_Number = a.Number,
                        Critical = a.Critical + grade,
                        Retreat = a.Retreat,
                        Blast = a.Blast,
                        PierceThroughNumber = a.Pierce,
                        SG_Range = a.SgRange,
                        SG_Row = a.SgRow,
                        AttackOffsetLimit = "0|0.2",
                        AttackRateOffsetLimit = "0|0.1",
                        CriticalOffsetLimit = "0|0.5",
                        EnchantmentCount = grade + 1,
                        Grade = grade,
                        Weight = 100,
                        WeaponEnchantGold = (long)(500 * Math.Pow(1.3, tier - 1) * (grade + 1)),
                        UnlockEnchantment = 20 * (grade + 1),
                    };
                }
            }
        }
    }

    /// <summary>Values of each enchantment kind from grade 0 to 4.</summary>
    static readonly (EnchantmentType Kind, float[] Values)[] EnchantValues =
    [
        (EnchantmentType.Attack, [0.03f, 0.06f, 0.1f, 0.15f, 0.22f]),
        (EnchantmentType.Attack_Rate, [0.02f, 0.04f, 0.06f, 0.09f, 0.12f]),
        (EnchantmentType.Range, [0.03f, 0.05f, 0.08f, 0.11f, 0.15f]),
        (EnchantmentType.Critical, [0.05f, 0.1f, 0.15f, 0.22f, 0.3f]),
        (EnchantmentType.Retreat, [0.05f, 0.1f, 0.15f, 0.2f, 0.3f]),
        (EnchantmentType.Blast, [0.05f, 0.08f, 0.12f, 0.16f, 0.22f]),
        (EnchantmentType.PierceThroughNumber, [0.5f, 0.5f, 1f, 1f, 2f]),
        (EnchantmentType.Attack_Number, [0.34f, 0.34f, 0.67f, 0.67f, 1f]),
        (EnchantmentType.SG_Range, [0.05f, 0.08f, 0.12f, 0.16f, 0.2f]),
        (EnchantmentType.SG_Row, [0.2f, 0.2f, 0.4f, 0.4f, 0.6f]),
    ];

    /// <summary>Which kinds suit a weapon: every weapon gets the first four, the rest where the stat exists.</summary>
    static bool Suits(EnchantmentType kind, RoleType type) => kind switch
    {
        EnchantmentType.Blast => type is RoleType.GRENADIER or RoleType.BAZOOKA or RoleType.DOGROBBER,
        EnchantmentType.PierceThroughNumber => type is RoleType.RIFLEMAN or RoleType.SNIPER or RoleType.FIREBAT,
        EnchantmentType.Attack_Number => type is RoleType.MEDIC,
        EnchantmentType.SG_Range or EnchantmentType.SG_Row => type is RoleType.SGMAN,
        EnchantmentType.Retreat => type is RoleType.SGMAN or RoleType.BAZOOKA or RoleType.GRENADIER,
        _ => true,
    };

    /// <summary>
    /// Yields one row per soldier type, grade and suitable kind. The rifleman gets the four common
    /// kinds and PierceThroughNumber, so 5 kinds × 5 grades = 25 rows.
    /// </summary>
    public static IEnumerable<EnchantmentStruct> Enchantments()
    {
        foreach (var a in Arms)
        {
            for (var grade = 0; grade < Grades; grade++)
            {
                foreach (var (kind, values) in EnchantValues)
                {
                    if (Suits(kind, a.Type))
                    {
                        // The id packs type, grade and kind into separate digits, which keeps ids
                        // apart only while the number of the kind plus 1 stays below 100. Value is
                        // picked by grade, so each list in EnchantValues needs at least Grades
                        // entries.
                        yield return new EnchantmentStruct
                        {
                            Id = (1000 * (int)a.Type) + (100 * grade) + (int)kind + 1,
                            Role_Type = a.Type,
                            Enchantment_Type = kind,
                            Grade = grade,
                            Value = values[grade],
                            Weight = kind == EnchantmentType.Attack ? 150 : 100,
                        };
                    }
                }
            }
        }
    }

    /// <summary>1001: enchantment grades. 2001-2010 gold and 3001-3010 diamond weapon draws by tens of levels.</summary>
    public static IEnumerable<LevelWeightStruct> LevelWeights()
    {
        // The five columns are weights for the grades 0 to 4, and they add up to 1000 here as in
        // the rows below.
        yield return new LevelWeightStruct { Id = 1001, Name = "Enchantment grade", Weight = "600|250|100|40|10", WeightAdd = "0|0|0|2|1" };
        for (var k = 0; k < 10; k++)
        {
            // The per-k changes cancel out (-30 + 15 + 10 + 5 = 0), so the sum stays 1000 while
            // weight moves to higher grades: k = 0 gives 700|220|60|15|5 and k = 9 gives
            // 430|220|195|105|50. Keep that balance when changing a slope.
            yield return new LevelWeightStruct
            {
                Id = 2001 + k,
                Name = $"Gold draw, levels {(10 * k) + 1}-{(10 * k) + 10}",
                Weight = Join("|", new[] { 700 - (30 * k), 220, 60 + (15 * k), 15 + (10 * k), 5 + (5 * k) }),
                WeightAdd = "0|0|1|1|1",
            };
        }

        for (var k = 0; k < 10; k++)
        {
            // Grade 0 has weight 0 in each diamond row. The slopes cancel here as well (-20 + 12 +
            // 8 = 0): k = 0 gives 0|450|350|150|50 and k = 9 gives 0|270|350|258|122.
            yield return new LevelWeightStruct
            {
                Id = 3001 + k,
                Name = $"Diamond draw, levels {(10 * k) + 1}-{(10 * k) + 10}",
                Weight = Join("|", new[] { 0, 450 - (20 * k), 350, 150 + (12 * k), 50 + (8 * k) }),
                WeightAdd = "0|0|0|3|2",
            };
        }
    }
}
