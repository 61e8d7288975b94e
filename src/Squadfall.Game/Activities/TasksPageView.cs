/*
 * Builds the tasks and achievements window in code and registers it as the hub's tasks page. Build
 * creates the frame, the header, two tabs, both lists and the task detail card, and stores the
 * parts in the fields of the AchiveLayer it adds to the root. The hub's Open and Close callbacks
 * reach the window through AchiveLayer._instense, not through Build's result, and do nothing while
 * that is null.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>Builds the tasks and achievements window into the hub's tasks page.</summary>
public static class TasksPageView
{
    /// <summary>
    /// The list is 1150 high and centred at -110, so it spans -685 to 465 in the frame. That leaves
    /// 25 units below the tabs, whose lower edge is 540 - 50 = 490; change size and place together.
    /// </summary>
    static readonly Vector2 ListSize = new(1000f, 1150f);
    static readonly Vector2 ListPlace = new(0f, -110f);

    /// <summary>Gives the hub's bottom bar its tasks page; the hub counts the claimable rows for its badge itself.</summary>
    public static void RegisterWithHub() =>
        HubPages.Register(MenubuttonType.Men_task, new HubPage(root => Build(root))
        {
            Open = () => AchiveLayer._instense?.ShowThisLayer(),
            Close = () => AchiveLayer._instense?.HideTaskDetail(),
        });

    public static AchiveLayer Build(Transform parent)
    {
        var root = ShellUi.Layer("AchiveLayer", parent);
        var window = root.GameObject.AddComponent<AchiveLayer>();
        var frame = ShellUi.Panel("Frame", root, new Vector2(1040f, 1440f), Vector2.Zero, ShellPalette.Panel.WithAlpha(0.97f));
        var header = ShellUi.Panel("Header", frame.Transform, new Vector2(1040f, 120f), new Vector2(0f, 660f), ShellPalette.PanelLight);
        header.RaycastTarget = false;
        window._title = ShellUi.Label("Title", frame.Transform, new Vector2(900f, 110f), new Vector2(0f, 660f), 64f);
        window._title.Color = ShellPalette.Gold;

        (window._taskButton, window._taskImage, window._taskCaption, window._taskDot) = Tab("TaskTab", frame.Transform, -255f);
        (window._achiveButton, window._achiveImage, window._achiveCaption, window._achiveDot) = Tab("AchiveTab", frame.Transform, 255f);

        var taskPage = UiObject.Create("TaskPage", frame.Transform).Rect;
        ShellUi.Place(taskPage, ListSize, ListPlace);
        // Clips the page's children to the list's area, the detail card as well as the scroll,
        // because TaskDetail parents the card to this page.
        taskPage.GameObject.AddComponent<Mask>();
        window._taskLayer = taskPage.GameObject;
        var taskList = ShellUi.VerticalScroll("TaskList", "Content", taskPage, ListSize, Vector2.Zero, 0f);
        window._taskListLayer = taskList.Rect();
        window._taskListParent = taskList.Content;
        Lines(window._taskLineList, taskList.Content!);
        window._taskNone = ShellUi.Label("None", taskList.Transform, new Vector2(900f, 100f), Vector2.Zero, 44f);
        // Built after the list and its label, so the card is the later sibling and lies over them.
        window._taskCont = TaskDetail(taskPage, window);

        var achivePage = ShellUi.VerticalScroll("AchiveList", "Content", frame.Transform, ListSize, ListPlace, 0f);
        window._achiveLayer = achivePage.GameObject;
        window._achiveListParent = achivePage.Content;
        Lines(window._achiveLineList, achivePage.Content!);
        // The achievements list takes the same area as the task page, so it starts hidden.
        achivePage.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Makes one tab and returns its button, background image, caption and hidden red dot, in the
    /// order in which Build assigns them. Tabs are 480 wide and centred at -255 and 255, which
    /// leaves a gap of 30.
    /// </summary>
    static (Button, Image, Text, GameObject) Tab(string name, Transform parent, float x)
    {
        var (button, caption) = ShellUi.Button(name, parent, new Vector2(480f, 100f), new Vector2(x, 540f), ShellPalette.PanelLight, 46f);
        var image = button.GameObject.GetComponent<Image>()!;
        var dot = ShellUi.Panel("RedPoint", button.Transform, new Vector2(36f, 36f), new Vector2(215f, 38f), ShellPalette.Danger);
        dot.CornerRadius = 18f;
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return (button, image, caption, dot.GameObject);
    }

    /// <summary>
    /// Adds three rows made by AchiveLayer.BuildLine under the content. With an empty list on
    /// entry, lines[i] is the row named "Line" plus i.
    /// </summary>
    static void Lines(List<GameObject> lines, Transform content)
    {
        for (var i = 0; i < 3; i++)
        {
            lines.Add(AchiveLayer.BuildLine("Line" + i, content));
        }
    }

    /// <summary>
    /// Builds the detail card and fills the fields of its TaskContLayer. The window also gets the
    /// card's rectangle, which starts at the horizontal offset AchiveLayer.DetailOffset.
    /// </summary>
    static TaskContLayer TaskDetail(RectTransform page, AchiveLayer window)
    {
        var down = ShellUi.Panel("TaskCont", page, new Vector2(900f, 900f), new Vector2(AchiveLayer.DetailOffset, 80f));
        var detail = down.GameObject.AddComponent<TaskContLayer>();
        window._taskContLayer = down.RectTransform;
        detail._backGroundDown = down;
        var up = ShellUi.Panel("Top", down.Transform, new Vector2(860f, 380f), new Vector2(0f, 240f));
        up.RaycastTarget = false;
        detail._backGroundUp = up;
        detail._icon = ShellUi.Icon("Icon", up.Transform, new Vector2(220f, 220f), new Vector2(0f, 40f), null);
        detail._nameTet = ShellUi.Label("Name", up.Transform, new Vector2(820f, 70f), new Vector2(0f, -130f), 50f);
        detail._nameTet.Color = ShellPalette.Gold;
        detail._describeText = ShellUi.Label("Describe", down.Transform, new Vector2(820f, 70f), new Vector2(0f, -10f), 40f);
        detail._describeText.Color = ShellPalette.Ink;
        detail._describeText.OutlineWidth = 0f;
        detail._progress = ShellUi.Label("Progress", down.Transform, new Vector2(820f, 60f), new Vector2(0f, -80f), 40f);
        detail._progress.Color = ShellPalette.Ink;
        detail._progress.OutlineWidth = 0f;
        // The tick stands at the same spot as the progress label, (0, -80), so the two overlap
        // when both are active.
        var tick = ShellUi.Panel("Tick", down.Transform, new Vector2(90f, 90f), new Vector2(0f, -80f), ShellPalette.Accent);
        tick.CornerRadius = 45f;
        ShellUi.Label("Mark", tick.Transform, new Vector2(90f, 90f), Vector2.Zero, 60f).Value = "✓";
        detail._yesImage = tick.GameObject;
        detail.is_rewardText = ShellUi.Label("Status", down.Transform, new Vector2(820f, 60f), new Vector2(0f, -150f), 40f);
        detail._rewardText = ShellUi.Label("RewardCaption", down.Transform, new Vector2(400f, 60f), new Vector2(-120f, -230f), 42f);
        detail.rewardImage = ShellUi.Icon("RewardIcon", down.Transform, new Vector2(70f, 70f), new Vector2(110f, -230f), null);
        detail._rewardNumber = ShellUi.Label("RewardNumber", down.Transform, new Vector2(200f, 60f), new Vector2(220f, -230f), 42f);
        (detail._backButton, detail._backText) = ShellUi.Button("Back", down.Transform, new Vector2(360f, 110f), new Vector2(0f, -360f), ShellPalette.Accent, 46f);
        return detail;
    }
}
