namespace DataStruct;

/// <summary>One soldier type at one rank (1 to 50, advanced 51 to 100).</summary>
public sealed class RolesStruct
{
    public int ID;
    public RoleType Type;
    public int Rank;
    public float HP;
    public int Weapon_Rank;
    /// <summary>Fragments, diamonds and gold needed to rise from this rank.</summary>
    public int PieceNumber;
    public int DiamondNumber;
    public long GoldNumber;
    /// <summary>Player level at which the type unlocks; the rank-1 row's value orders the types.</summary>
    public int Unlook_Level;
    /// <summary>Team buff id the type gives the squad; 0 none.</summary>
    public int Buff;
    public int InitWeaponId;
    public long ExtractWeaponGold;
    public int ExtractWeaponDiamond;
}
