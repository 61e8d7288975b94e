/*
 * Shows one buff in a level row by choosing between two sets of ready-made sprites and colours.
 * Build creates the objects and loads the art, leaving the cell in its not-reached look with
 * placeholder text. RewardUnit then sets is_finish and calls SetData, which picks the icon,
 * background and colours and fills in the texts. The flag has to be set before SetData, because
 * the choice is made once per call and a later change of the flag repaints nothing.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Data.Display;

using Text = Squadfall.Engine.UI.Text;

/// <summary>One level reward buff: its icon, name and description, lit once the level is reached.</summary>
public sealed class BuffCount : CountBase
{
    public static readonly Vector2 Size = new(760, 170);

    /// <summary>
    /// The finished and unfinished pairs are chosen by is_finish in SetData, in step with the
    /// background, so text and card have to be changed together to stay readable.
    /// </summary>
    static readonly Color NameFinished = Color.FromRgb(224, 227, 218);
    static readonly Color DesFinished = Color.FromRgb(29, 82, 7);
    static readonly Color NameUnfinished = Color.FromRgb(110, 10, 85);
    static readonly Color DesUnfinished = Color.FromRgb(94, 0, 71);

    public Image? _backGround;
    public Image? _goldIcon;
    public Text? _buffName;
    public Text? _buffDes;

    public Sprite? _spGold;
    public Sprite? _spExp;
    public Sprite? _spHp;
    public Sprite? _spCrit;
    public Sprite? _spAttack;
    public Sprite? _spSpeed;
    /// <summary>
    /// The six icons ending in No are the reached look: Build loads them with finished set to true.
    /// The backgrounds run the other way, as _spBgNoFinish is the card for a level not yet reached.
    /// </summary>
    public Sprite? _spGoldNo;
    public Sprite? _spExpNo;
    public Sprite? _spHpNo;
    public Sprite? _spCritNo;
    public Sprite? _spAttackNo;
    public Sprite? _spSpeedNo;
    public Sprite? _spBgFinish;
    public Sprite? _spBgNoFinish;

    public override void SetData(int idOrType, int _stacitID)
    {
        // The base call comes first because the inherited id and TextID are read after it, here
        // and in GetText.
        base.SetData(idOrType, _stacitID);
        // The icon changes if the buff has a row, its type has a sprite and the image exists.
        // Otherwise the previous picture stays, which on a new cell is the muted gold icon from
        // Build.
        if (FindBuff(id) is { } buff && IconOf(buff.Type) is { } icon && _goldIcon is not null)
        {
            _goldIcon.Sprite = icon;
        }

        if (_backGround is not null)
        {
            _backGround.Sprite = is_finish ? _spBgFinish : _spBgNoFinish;
        }

        SetColour(_buffName, is_finish ? NameFinished : NameUnfinished);
        SetColour(_buffDes, is_finish ? DesFinished : DesUnfinished);
        GetText();
    }

    public void GetText()
    {
        // The number becomes part of a lookup key, so it is written with invariant digits whatever
        // the player's culture: TextID 3 asks for 用户升级项3名称 and 用户升级项3描述.
        var row = TextID.ToString(CultureInfo.InvariantCulture);
        if (_buffName is not null)
        {
            _buffName.Value = ReadTextConfig.GetTextLanguage("用户升级项名称", "用户升级项" + row + "名称");
        }

        if (_buffDes is not null)
        {
            _buffDes.Value = ReadTextConfig.GetTextLanguage("用户升级项描述", "用户升级项" + row + "描述");
        }

        FontLaugSize();
    }

    /// <summary>
    /// Runs after the texts on each GetText, so a cell filled again after a language change gets
    /// the matching size. The description keeps the 28 set in Build.
    /// </summary>
    public void FontLaugSize()
    {
        if (_buffName is not null)
        {
            _buffName.FontSize = ReadTextConfig.SystemLanguage is SystemLanguage.Portuguese or SystemLanguage.Spanish ? 30f : 40f;
        }
    }

    /// <summary>Builds the cell with its art, as the level information screen's buff template.</summary>
    public static GameObject Build()
    {
        var root = UiObject.Create("rewardUnitBuff");
        root.Rect.SetSize(Size);
        var cell = root.AddComponent<BuffCount>();
        cell._spGold = Icon("Gold", false);
        cell._spExp = Icon("Exp", false);
        cell._spHp = Icon("Hp", false);
        cell._spCrit = Icon("Crit", false);
        cell._spAttack = Icon("Attack", false);
        cell._spSpeed = Icon("Speed", false);
        cell._spGoldNo = Icon("Gold", true);
        cell._spExpNo = Icon("Exp", true);
        cell._spHpNo = Icon("Hp", true);
        cell._spCritNo = Icon("Crit", true);
        cell._spAttackNo = Icon("Attack", true);
        cell._spSpeedNo = Icon("Speed", true);
        cell._spBgFinish = BuffCountSprites.Load(BuffCountSprites.BackgroundFinished);
        cell._spBgNoFinish = BuffCountSprites.Load(BuffCountSprites.BackgroundUnfinished);

        cell._backGround = UiObject.Create<Image>("backGround", root.Transform);
        cell._backGround.RectTransform.Stretch();
        cell._backGround.Type = ImageType.Sliced;
        // A starting look that matches is_finish being false; SetData replaces it.
        cell._backGround.Sprite = cell._spBgNoFinish;
        cell._backGround.RaycastTarget = false;

        cell._goldIcon = ShellUi.Icon("goldIcon", root.Transform, new Vector2(136, 136), new Vector2(-298, 0), cell._spGold);
        cell._buffName = Label("buffName", root.Transform, new Vector2(560, 70), new Vector2(70, 40));
        cell._buffName.Wrap = false;
        cell._buffDes = Label("buffDes", root.Transform, new Vector2(560, 80), new Vector2(70, -38));
        cell._buffDes.FontSize = 28f;
        return root;
    }

    static Sprite Icon(string bonus, bool finished) => BuffCountSprites.Load(BuffCountSprites.IconPath(bonus, finished));

    static Text Label(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var text = ShellUi.Label(name, parent, size, position, 40f, TextAnchor.MiddleLeft);
        text.OutlineWidth = 0f;
        return text;
    }

    static void SetColour(Text? text, Color colour)
    {
        if (text is not null)
        {
            text.Color = colour;
        }
    }

    /// <summary>
    /// Gives null when the buff table is not loaded or holds no such id, so SetData skips the icon
    /// instead of failing.
    /// </summary>
    static BuffStruct? FindBuff(int buffId)
    {
        var table = ReadBuffData._instance?.BuffDataList;
        return table is not null && table.TryGetValue(buffId, out var row) ? row : null;
    }

    /// <summary>
    /// Reads is_finish at the moment of the call. A type without an arm gives null, so a new buff
    /// type needs an arm here, two sprite fields and a painter in BuffCountSprites.
    /// </summary>
    Sprite? IconOf(BuffType type) => type switch
    {
        BuffType.UP_HP => is_finish ? _spHpNo : _spHp,
        BuffType.UP_GOLD => is_finish ? _spGoldNo : _spGold,
        BuffType.UP_EXP => is_finish ? _spExpNo : _spExp,
        BuffType.UP_DAMAGE => is_finish ? _spAttackNo : _spAttack,
        BuffType.UP_FREQUENCY => is_finish ? _spSpeedNo : _spSpeed,
        BuffType.UP_CHANCE => is_finish ? _spCritNo : _spCrit,
        _ => null,
    };
}
