namespace DataStruct;

/// <summary>An enchantment row. Rows whose Value is 0 are never drawn.</summary>
public sealed class EnchantmentStruct
{
    public int Id;
    public RoleType Role_Type;
    public EnchantmentType Enchantment_Type;
    public int Grade;
    public float Value;
    public int Weight;

    /// <summary>A copy without the draw weight, which only the table needs.</summary>
    public EnchantmentStruct Clone() => new()
    {
        Id = Id,
        Role_Type = Role_Type,
        Enchantment_Type = Enchantment_Type,
        Grade = Grade,
        Value = Value,
    };
}
