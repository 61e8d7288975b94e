using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Data;

/// <summary>The permanent bonuses earned by the player's level (and the social login), applied to numbers on request.</summary>
public sealed class BuffDataManage : Singleton<BuffDataManage>
{
    public const int SocialLoginBuff = 9001;

    public List<BuffStruct> _buff_list = [];

    public void UpdateBuff()
    {
        ClearBuff();
        var profile = PlayerDataManage._instance!;
        var users = ReadUserData._instance!;
        // No row lies above the top level, so counting further only costs time.
        var last = Math.Min(profile.GetPlayerLevel(), users.TopLevel);
        for (var level = 1; level <= last; level++)
        {
            foreach (var id in users.GetStructData(level)?._buff_list ?? [])
            {
                AddBuff(id);
            }
        }

        if (profile._save_data.is_facebook)
        {
            AddBuff(SocialLoginBuff);
        }
    }

    public void ClearBuff() => _buff_list.Clear();

    public void AddBuff(int _buff_id)
    {
        if (_buff_id != 0)
        {
            _buff_list.Add(ReadBuffData._instance!.GetStructData(_buff_id));
        }
    }

    public void DeleteBuff(int _buff_id)
    {
        var index = _buff_list.FindIndex(b => b.ID == _buff_id);
        if (index >= 0)
        {
            _buff_list.RemoveAt(index);
        }
    }

    /// <summary>Applies the buffs of one type: amounts added (_add_type other than 1) or percentages compounded (1).</summary>
    public float GetNumberByType(float _original, BuffType _type, int _add_type) => BuffRule.Apply(_buff_list, _original, _type, _add_type);

    /// <summary>The figure the screens show: percentages only, multiplied for every type.</summary>
    public float GetNumberByTypeShow(float _original, BuffType _type)
    {
        var value = _original;
        foreach (var buff in _buff_list)
        {
            if (buff.Type == _type && buff.UpType == 1)
            {
                value *= 1f + (buff.UpNumber * 0.01f);
            }
        }

        return value;
    }
}
