using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub.LevelInfo;

// The level list's two jump buttons: back to its top, and on to the player's next level.
public sealed partial class LevelInformation
{
    public const float ScrollSeconds = 0.5f;
    const float TopButtonHidesAt = 0.99f;
    const string TopIconPath = "UI/LevelInfo/ListTop";
    const string NextIconPath = "UI/LevelInfo/NextLevel";

    public ScrollView? _scroll;
    public Button? _topButton;
    public Button? _onLoacaLevel;

    /// <summary>Back to the top of the list; the opening does it without a sound.</summary>
    public void OnTopButton(bool is_audio)
    {
        if (is_audio)
        {
            ShellAudio.Play(EffectSoundType.SmallButton);
        }

        ScrollTo(0f);
        UIDataManger._UIDataManger?.ButtonUp(_topButton?.GameObject);
    }

    /// <summary>Brings the row of the player's next level (the last row at the highest level) to the list's middle.</summary>
    public void OnLocalLevel()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        if (_content is not null && _rewardUnits.Count > 0)
        {
            var index = Math.Min(PlayerDataManage._instance?.GetPlayerLevel() ?? 0, _rewardUnits.Count - 1);
            var row = (RectTransform)_rewardUnits[index].Transform;
            var rowY = _content.CanvasToLocal(row.LocalToCanvas(Vector2.Zero)).Y;
            ScrollTo(-rowY - (ViewHeight / 2f));
        }

        UIDataManger._UIDataManger?.ButtonUp(_onLoacaLevel?.GameObject);
    }

    /// <summary>The top button goes while the list is at its top.</summary>
    public void OnValeChangeScoll() =>
        _topButton?.GameObject.SetActive((_scroll?.VerticalNormalizedPosition ?? 1f) < TopButtonHidesAt);

    float ViewHeight => _scroll?.Transform is RectTransform view ? view.Size.Y : 0f;

    void ScrollTo(float y)
    {
        if (_content is null)
        {
            return;
        }

        _scroll?.StopMovement();
        var lowest = Math.Max(0f, _content.Size.Y - ViewHeight);
        _content.GameObject.KillTweens();
        _content.AnchoredMoveYTo(Math.Clamp(y, 0f, lowest), ScrollSeconds).OnComplete(OnValeChangeScoll);
    }

    static void BuildJumpButtons(LevelInformation screen, Transform panel)
    {
        screen._topButton = JumpButton("topButton", panel, new Vector2(440, -440), JumpIcon(TopIconPath, top: true));
        screen._topButton.OnClick.AddListener(() => screen.OnTopButton(true));
        screen._topButton.GameObject.SetActive(false);
        screen._onLoacaLevel = JumpButton("onLoacaLevel", panel, new Vector2(440, -580), JumpIcon(NextIconPath, top: false));
        screen._onLoacaLevel.OnClick.AddListener(screen.OnLocalLevel);
        screen._scroll?.OnValueChanged.AddListener(_ => screen.OnValeChangeScoll());
    }

    static Button JumpButton(string name, Transform panel, Vector2 position, Sprite? icon)
    {
        var plate = ShellUi.Panel(name, panel, new Vector2(110, 110), position, ShellPalette.Panel.WithAlpha(0.92f));
        plate.CornerRadius = 55f;
        plate.BorderColor = ShellPalette.Gold;
        plate.BorderWidth = 4f;
        ShellUi.Icon("icon", plate.Transform, new Vector2(76, 76), Vector2.Zero, icon);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(plate.GameObject, false);
        return plate.GameObject.AddComponent<Button>();
    }

    /// <summary>A bar with an arrow up to it (top of the list), or an arrow down onto a star (the next level).</summary>
    static Sprite? JumpIcon(string path, bool top) =>
        Resources.GetOrRegister(path, () => Sprite.Paint(path, 96, 96, p =>
        {
            p.Fill(Color.Clear);
            var ink = ShellPalette.Gold;
            if (top)
            {
                p.RoundedRect(18, 14, 60, 10, 5, ink);
                Vector2[] arrow = [new(48, 30), new(78, 60), new(58, 60), new(58, 84), new(38, 84), new(38, 60), new(18, 60)];
                p.Polygon(arrow, Color.White);
                return;
            }

            Vector2[] down = [new(38, 10), new(58, 10), new(58, 34), new(76, 34), new(48, 62), new(20, 34), new(38, 34)];
            p.Polygon(down, Color.White);
            p.Circle(48, 76, 14, ink);
            p.Circle(48, 76, 6, Color.White);
        }));
}
