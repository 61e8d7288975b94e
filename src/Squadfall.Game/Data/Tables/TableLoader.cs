namespace Squadfall.Game.Data;

/// <summary>
/// A table component: published in <see cref="_instance"/> when created, then filled once, either at
/// creation or, for the tables whose users start later, when it first starts.
/// </summary>
public abstract class TableLoader<TSelf> : Singleton<TSelf>, ReadDataBase
    where TSelf : TableLoader<TSelf>
{
    /// <summary>The table's text as read.</summary>
    public string? JsonText;

    protected virtual bool ReadsOnStart => false;

    /// <summary>Reads the table and runs <c>FixedDataAsDictionary</c>.</summary>
    protected abstract void LoadTable();

    protected override void Awake()
    {
        base.Awake();
        if (!ReadsOnStart)
        {
            LoadTable();
        }
    }

    protected override void Start()
    {
        if (ReadsOnStart)
        {
            LoadTable();
        }
    }
}
