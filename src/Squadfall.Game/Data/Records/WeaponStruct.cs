namespace DataStruct;

public sealed class WeaponStruct
{
    /// <summary>-1 marks the empty record a failed lookup returns.</summary>
    public int ID;
    public int Weapon_Type;
    public int Role_Type;
    public int Level;
    public long Attack;
    public float Attack_Rate;
    public float Range;
    public int Attack_Number;
    public float Critical;
    public float Retreat;
    public float Blast;
    public int PierceThroughNumber;
    public float SG_Range;
    public int SG_Row;
    /// <summary>min|max factors by which a new weapon's attack, attack rate and critical are rolled.</summary>
    public string AttackOffsetLimit = "";
    public string AttackRateOffsetLimit = "";
    public string CriticalOffsetLimit = "";
    public int EnchantmentCount;
    /// <summary>Quality 0 to 4 (D to S).</summary>
    public int Grade;
    /// <summary>Draw weight within its role type and grade.</summary>
    public int Weight;
    public long WeaponEnchantGold;
    public int UnlockEnchantment;

    /// <summary>A copy of every field; the offset texts are shared.</summary>
    public WeaponStruct Clone() => (WeaponStruct)MemberwiseClone();
}
