/*
 * Shows tasks and achievements as two tabs of pooled rows under three section headers. SetTaskData
 * and SetAchivData follow the same path: fetch the items, let Pool match the row count, fill row i
 * from item i, then have PlaceLines slot the headers between the rows and Stack set the positions.
 * The tab handlers set is_task first and then call SwitchTab, which reads it and refills both
 * lists. A change of language comes in through Retext, and Update polls the counts behind the tab
 * dots.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>
/// The tasks and achievements window, the hub's tasks page: two tabs, each a list read as
/// header, claimable rows, header, rows in progress, header, claimed rows.
/// </summary>
public sealed class AchiveLayer : Behaviour
{
    /// <summary>
    /// How far a panel is parked to the side: the details wait at x 1080 while the list is at 0,
    /// and the list goes to -1080 while the details are at 0.
    /// </summary>
    public const float DetailOffset = 1080f;
    const float SlideSeconds = 0.5f;
    const float HeaderHeight = 70f;

    static AchiveLayer? shardnstence;

    /// <summary>
    /// These parts are assigned from outside the class. The buttons have to be there before Start,
    /// which hooks up their clicks once.
    /// </summary>
    public Text? _title;
    public Button? _taskButton;
    public Button? _achiveButton;
    public Image? _taskImage;
    public Image? _achiveImage;
    public Text? _taskCaption;
    public Text? _achiveCaption;
    public GameObject? _taskDot;
    public GameObject? _achiveDot;
    public GameObject? _taskLayer;
    public GameObject? _achiveLayer;
    public RectTransform? _taskListLayer;
    public RectTransform? _taskContLayer;
    public RectTransform? _taskListParent;
    public RectTransform? _achiveListParent;
    public Text? _taskNone;
    public TaskContLayer? _taskCont;
    /// <summary>
    /// Row i shows item i, and rows are added and dropped at the end, so list order and sibling
    /// order agree.
    /// </summary>
    public readonly List<TaskListUnit> _tasklist = [];
    public readonly List<AchiveUnit> _achivelist = [];
    /// <summary>
    /// Holds the headers in the order claimable, in progress, claimed; PlaceLines and TextLines go
    /// by these indexes.
    /// </summary>
    public readonly List<GameObject> _taskLineList = [];
    public readonly List<GameObject> _achiveLineList = [];
    public bool is_task = true;

    public static AchiveLayer? _instense => shardnstence;

    protected override void Awake() => shardnstence = this;

    protected override void Start()
    {
        _taskButton?.OnClick.AddListener(() => OnTaskButton(true));
        _achiveButton?.OnClick.AddListener(OnAchiveButton);
        Retext();
        // Registered for as long as the window lives; OnDestroy takes it out again, or a later
        // retext would reach a destroyed window.
        SetUp.RetextChain.Add(Retext);
    }

    void Retext()
    {
        SetData();
        FontLaugSize();
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(Retext);
        // Cleared only while it still points here, so a newer window that has taken the slot in
        // its Awake keeps it.
        if (shardnstence == this)
        {
            shardnstence = null;
        }
    }

    protected override void Update()
    {
        // Read again each frame, so the dots follow progress and claims without anyone having to
        // tell the window.
        var (tasks, achievements) = AchiveNumber();
        _taskDot?.SetActive(tasks > 0);
        _achiveDot?.SetActive(achievements > 0);
    }

    /// <summary>The bar opened the page: both lists filled, the task tab shown without the tab sound.</summary>
    public void ShowThisLayer()
    {
        SetData();
        OnTaskButton(false);
    }

    public void SetData()
    {
        SetTaskData();
        SetAchivData();
        GetText();
    }

    public void GetText()
    {
        (is_task ? ActivityTexts.Tasks : ActivityTexts.Achievements).SetText(_title);
        ActivityTexts.Tasks.SetText(_taskCaption);
        ActivityTexts.Achievements.SetText(_achiveCaption);
        ActivityTexts.NoTasks.SetText(_taskNone);
        TextLines(_taskLineList);
        TextLines(_achiveLineList);
        _taskCont?.GetText();
    }

    /// <summary>[claimable tasks, claimable achievements]: the tab dots and the hub's badge.</summary>
    public static (int Tasks, int Achievements) AchiveNumber() => Hub.MainUIManager.AchiveNumber();

    public void OnTaskButton(bool is_audio)
    {
        is_task = true;
        SwitchTab(is_audio);
        // Set directly, without a slide, so the tab opens on the list even if the details were
        // showing before. Only x changes.
        _taskListLayer?.AnchoredPosition = new Vector2(0f, _taskListLayer.AnchoredPosition.Y);
        _taskContLayer?.AnchoredPosition = new Vector2(DetailOffset, _taskContLayer.AnchoredPosition.Y);
    }

    public void OnAchiveButton()
    {
        is_task = false;
        SwitchTab(true);
    }

    public void SetTaskData()
    {
        var items = TaskDataManage._instance?.GetTaskList() ?? [];
        // The loop below relies on one row per item, and Pool makes rows only when the parent is
        // set.
        Pool(_tasklist, items.Count, _taskListParent, "TaskRow", row => Bind(row.GameObject.AddComponent<TaskListUnit>(), unit => unit.row = row));
        for (var i = 0; i < items.Count; i++)
        {
            _tasklist[i].SetDataByData(items[i]);
        }

        // The headers are placed by counts alone, so the items must already be sorted as
        // claimable, in progress, claimed.
        var (claimable, open) = GetTastComNumber();
        PlaceLines(_taskLineList, _taskListParent, claimable, open, items.Count);
        _taskNone?.GameObject.SetActive(items.Count == 0);
    }

    public void SetAchivData()
    {
        var items = AchievementDataManage._instance?.GetAchiveAllData() ?? [];
        Pool(_achivelist, items.Count, _achiveListParent, "AchiveRow", row => Bind(row.GameObject.AddComponent<AchiveUnit>(), unit => unit.row = row));
        for (var i = 0; i < items.Count; i++)
        {
            _achivelist[i].SetDataByData(items[i]);
        }

        // Counted over the same entries that GetAchiveAllData sorts, so the two numbers match the
        // lengths of its first two sections.
        var (claimable, open) = AchiveComNumber();
        PlaceLines(_achiveLineList, _achiveListParent, claimable, open, items.Count);
    }

    /// <summary>[claimable, in progress] of today's tasks.</summary>
    public static (int Claimable, int Open) GetTastComNumber()
    {
        var (claimable, open) = (0, 0);
        foreach (var task in TaskDataManage._instance?._task_list ?? [])
        {
            claimable += task.is_complete && !task.is_receive ? 1 : 0;
            // A task that is complete and received adds to neither number; PlaceLines finds the
            // claimed ones as the remainder.
            open += task.is_complete ? 0 : 1;
        }

        return (claimable, open);
    }

    /// <summary>[claimable, in progress] of the achievements.</summary>
    public static (int Claimable, int Open) AchiveComNumber()
    {
        var (claimable, open) = (0, 0);
        foreach (var entry in AchievementDataManage._instance?._data_list ?? [])
        {
            claimable += entry.Is_Complete && !entry.Is_Receive ? 1 : 0;
            open += !entry.Is_Complete && !entry.Is_Receive ? 1 : 0;
        }

        return (claimable, open);
    }

    /// <summary>Slides the task list out and the details of <paramref name="task"/> in.</summary>
    public void ShowTaskDetail(TaskData task)
    {
        // Filled before the slide starts, so the panel does not come in with the previous task's
        // text. Both panels travel 1080 in the same time and so move like one strip.
        _taskCont?.SetContData(task);
        _taskListLayer?.AnchoredMoveXTo(-DetailOffset, SlideSeconds);
        _taskContLayer?.AnchoredMoveXTo(0f, SlideSeconds);
    }

    public void HideTaskDetail()
    {
        _taskListLayer?.AnchoredMoveXTo(0f, SlideSeconds);
        _taskContLayer?.AnchoredMoveXTo(DetailOffset, SlideSeconds);
    }

    /// <summary>
    /// Expects is_task to be set already; the look, the title and the list that is scrolled back
    /// all depend on it.
    /// </summary>
    void SwitchTab(bool is_audio)
    {
        if (is_audio)
        {
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.LabalButton, false);
        }

        // The button of the open tab is disabled, so the tab cannot be pressed again while it is
        // showing.
        _taskButton?.Interactable = !is_task;
        _achiveButton?.Interactable = is_task;
        _taskImage?.Color = is_task ? ShellPalette.Accent : ShellPalette.PanelLight;
        _achiveImage?.Color = is_task ? ShellPalette.PanelLight : ShellPalette.Accent;
        _taskLayer?.SetActive(is_task);
        _achiveLayer?.SetActive(!is_task);
        var pressed = is_task ? _taskImage : _achiveImage;
        if (pressed is not null)
        {
            // Ends a pop still running from an earlier press, so two tweens do not fight over the
            // scale before it restarts from 0.8.
            pressed.GameObject.KillTweens();
            pressed.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            pressed.Transform.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack);
        }

        SetTaskData();
        SetAchivData();
        GetText();
        (is_task ? _taskListParent : _achiveListParent)?.AnchoredPosition = new Vector2(0f, 0f);
    }

    static T Bind<T>(T unit, Action<T> bind)
    {
        bind(unit);
        return unit;
    }

    /// <summary>Keeps one active row per item: missing rows are made, surplus rows hidden and dropped.</summary>
    static void Pool<T>(List<T> rows, int count, RectTransform? parent, string name, Func<ActivityRow, T> make)
        where T : Behaviour
    {
        if (parent is null)
        {
            return;
        }

        while (rows.Count < count)
        {
            rows.Add(make(ActivityRow.Build(name, parent)));
        }

        // Runs backwards so each RemoveAt takes the last row: with 5 rows and 3 items, rows 4 and
        // 3 go.
        for (var i = rows.Count - 1; i >= count; i--)
        {
            rows[i].GameObject.SetActive(false);
            // Detached first because a destroyed object can linger until the frame ends, and as a
            // child it would still take a sibling index that PlaceLines counts on.
            rows[i].Transform.SetParent(null);
            GameObject.Destroy(rows[i].GameObject);
            rows.RemoveAt(i);
        }

        foreach (var row in rows)
        {
            row.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Shows the headers that have rows and puts them in place: line 0 first, line 1 after the
    /// claimable rows, line 2 after those in progress; then stacks the list top-down.
    /// </summary>
    static void PlaceLines(List<GameObject> lines, RectTransform? parent, int claimable, int open, int count)
    {
        if (parent is null || lines.Count < 3)
        {
            return;
        }

        lines[0].SetActive(claimable > 0);
        lines[1].SetActive(open > 0);
        // The claimed rows are what is left: 7 items with 2 claimable and 3 in progress leave 2.
        lines[2].SetActive(count - claimable - open > 0);
        lines[0].Transform.SetSiblingIndex(0);
        lines[1].Transform.SetAsLastSibling();
        lines[2].Transform.SetAsLastSibling();
        lines[1].Transform.SetSiblingIndex(claimable + 1);
        lines[2].Transform.SetSiblingIndex(claimable + open + 2);
        Stack(parent);
    }

    static void Stack(RectTransform parent)
    {
        var y = -10f;
        foreach (var child in parent.Children)
        {
            // Hidden headers take no space.
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect)
            {
                continue;
            }

            var height = rect.SizeDelta.Y;
            // Anchor and pivot both sit at the top centre, so y is the child's top edge and grows
            // more negative down the list.
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, y);
            // Height tells headers from rows: one of 70 or less gets a gap of 4, a taller child
            // 16. A header at -10 puts the next child at -84.
            y -= height + (height <= HeaderHeight ? 4f : 16f);
        }

        // Turns the final y into a height with 20 spare below; an empty list comes to 30.
        parent.SizeDelta = new Vector2(parent.SizeDelta.X, -y + 20f);
    }

    static void TextLines(List<GameObject> lines)
    {
        TextKey[] captions = [ActivityTexts.Claimable, ActivityTexts.InProgress, ActivityTexts.Claimed];
        for (var i = 0; i < lines.Count && i < captions.Length; i++)
        {
            captions[i].SetText(lines[i].GetComponentInChildren<Text>());
        }
    }

    /// <summary>The rules beside the section captions: shorter where the language's captions run long.</summary>
    public void FontLaugSize()
    {
        var width = RuleWidth(ReadTextConfig.SystemLanguage);
        foreach (var line in _taskLineList.Concat(_achiveLineList))
        {
            // Children 0 and 1 are the two rules, because BuildLine makes them before the caption.
            for (var side = 0; side < 2 && side < line.Transform.ChildCount; side++)
            {
                PlaceRule(line.Transform.GetChild(side).Rect(), side, width);
            }
        }
    }

    /// <summary>100 wide in German, 130 in Portuguese, 160 otherwise, on a canvas two thirds of ours.</summary>
    public static float RuleWidth(SystemLanguage language) => CanvasScale * language switch
    {
        SystemLanguage.German => 100f,
        SystemLanguage.Portuguese => 130f,
        _ => 160f,
    };

    /// <summary>
    /// Scales the rule sizes up to this canvas: widths of 100, 130 and 160 become 150, 195 and 240.
    /// </summary>
    const float CanvasScale = 1.5f;
    const float RuleHeight = 3.13f * CanvasScale;
    const float CaptionWidth = 320f;

    /// <summary>A rule hugs the caption on its side (0 left, 1 right) whatever its width.</summary>
    static void PlaceRule(RectTransform rule, int side, float width)
    {
        // Half the caption, a gap of 10 and half the rule give the rule's middle. A width of 240
        // gives 290 and one of 150 gives 245; the inner edge stays at 170 in both.
        var x = ((CaptionWidth / 2f) + 10f + (width / 2f)) * (side == 0 ? -1f : 1f);
        ShellUi.Place(rule, new Vector2(width, RuleHeight), new Vector2(x, 0f));
    }

    /// <summary>A section header: a caption between two rules.</summary>
    public static GameObject BuildLine(string name, Transform parent)
    {
        var line = UiObject.Create(name, parent).Rect;
        line.SizeDelta = new Vector2(ActivityRow.Width, HeaderHeight);
        // The rules must come before the caption, since FontLaugSize finds them by child index.
        for (var side = 0; side < 2; side++)
        {
            var rule = UiObject.Create<Image>("Rule", line);
            PlaceRule(rule.RectTransform, side, RuleWidth(ReadTextConfig.SystemLanguage));
            rule.Color = ShellPalette.Border;
            rule.RaycastTarget = false;
        }

        ShellUi.Label("Caption", line, new Vector2(CaptionWidth, HeaderHeight), Vector2.Zero, 38f).Color = ShellPalette.Gold;
        return line.GameObject;
    }
}
