using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Activities;

/// <summary>One mail in the box: a mail table row and a unique id.</summary>
public sealed class MailSave
{
    public long _once_id;
    public int _id;
    public bool is_receive;
}

/// <summary>The mail box of reward mails; it owns "MailDataManage.json".</summary>
public sealed class MailDataManage : Singleton<MailDataManage>
{
    public const string FileName = "MailDataManage.json";

    static readonly SaveFile<List<MailSave>> Stored = new(FileName);
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public List<MailSave> _save_data = [];

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _save_data = Stored.Load() ?? _save_data;

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>Adds a mail of a table row, its id the creation time in milliseconds, and saves.</summary>
    public void AddMail(int _mail_id)
    {
        var onceId = (long)Math.Round((GameClock.UtcNow - Epoch).TotalMilliseconds, MidpointRounding.ToEven);
        // Several mails in one millisecond: the clock may stand still, so take the next free id.
        if (_save_data.Count > 0 && _save_data.Exists(mail => mail._once_id == onceId))
        {
            onceId = _save_data.Max(mail => mail._once_id) + 1;
        }

        _save_data.Add(new MailSave { _once_id = onceId, _id = _mail_id });
        SaveData();
    }

    /// <summary>Claims a mail: pays its row and removes it. A mail no longer in the box pays nothing.</summary>
    public void ReceiveMail(long _once_id)
    {
        var mail = _save_data.Find(item => item._once_id == _once_id);
        if (mail is not null && !mail.is_receive && GetMailData(_once_id) is { } row)
        {
            mail.is_receive = true;
            ActivityRewards.Pay(row.Reward_list, $"mail {mail._id}");

            DeleMail(_once_id);
            return;
        }

        SaveData();
    }

    public void DeleMail(long _once_id)
    {
        var index = _save_data.FindIndex(item => item._once_id == _once_id);
        if (index >= 0)
        {
            _save_data.RemoveAt(index);
        }

        SaveData();
    }

    /// <summary>The table row of a mail; null for a mail not in the box or one whose row left the table.</summary>
    public MailStruct? GetMailData(long _once_id)
    {
        var mail = _save_data.Find(item => item._once_id == _once_id);
        if (mail is null)
        {
            return null;
        }

        if (ReadMailData._instance?.MailDataList.TryGetValue(mail._id, out var row) == true)
        {
            return row;
        }

        Log.Error($"mail: mail {mail._once_id} names mail row {mail._id}, which the mail table lacks; it is shown as unknown and can only be deleted");
        return null;
    }
}
