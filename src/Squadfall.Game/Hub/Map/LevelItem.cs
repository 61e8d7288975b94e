/*
 * Sets up one node of the hub map and lets it become the selected stage. InitLevelData stores the
 * stage data, then picks the node's look from the map's now_LevelID and the recorded stars, and
 * hands the node to the map as now_LevelObj when it is the current stage. The selection itself
 * lives on UILevelControl: InitSelectData writes it there, both during setup and on a tap. A tap
 * also copies the choice into UIDataManger, which InitSelectState reads when nodes are next built.
 * The looks are computed once, so now_LevelID has to be set before InitLevelData runs.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.Tweens;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub;

/// <summary>
/// One stage node of the map: locked, current or passed, with a number plate, a star flag or a small
/// boss model; a tap makes it the player's selection.
/// </summary>
public sealed class LevelItem : Behaviour
{
    public const string NodeTag = "LevelUI";
    public const string StarProperty = "_StarNumb";
    public const string ColorProperty = "_Color";

    public int LevelID;
    public int index;
    /// <summary>
    /// 0 gives an ordinary node with a plate; any other value takes the boss path, and
    /// LevelItemList passes 1.
    /// </summary>
    public int levelType;
    public int scenceType;
    public int specialType;
    public bool is_Unlock;
    /// <summary>
    /// The flag for a cleared stage, not merely an unlocked one; Unlocked_Obj is the number plate
    /// for an ordinary stage not yet cleared.
    /// </summary>
    public GameObject? Unlock_Obj;
    public GameObject? Unlocked_Obj;
    public GameObject? clickEffect;
    /// <summary>
    /// Resting scales that a tap returns to: sale for ordinary nodes, sale_1 for bosses. They must
    /// equal the scales LevelItemList gives the nodes, or a tap would resize them for good.
    /// </summary>
    public Vector3 sale = new(0.3f, 0.14f, 0.28f);
    public Vector3 sale_1 = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// Body colour of an unlocked node; color_2 is the locked body, and color_4 tints only the
    /// plate number of the current stage.
    /// </summary>
    public string color_1 = "#BEDE75";
    public string color_2 = "#9684D1";
    public string color_4 = "#7AAB23";

    /// <summary>The node's body, whose material takes the node colour.</summary>
    public MeshRenderer? Body;

    /// <summary>The number on the plate and on the flag.</summary>
    public MapLabel? PlateLabel;
    public MapLabel? FlagLabel;

    /// <summary>The stripped boss model shown on a locked or uncleared boss node.</summary>
    public GameObject? BossPreview { get; private set; }

    /// <summary>The stars shown on the flag, −1 when the node shows none.</summary>
    public int Stars => Unlock_Obj is { ActiveSelf: true } flag && flag.Transform.Find("SM_Flag_002")?.GameObject.GetComponent<MeshRenderer>() is { } mesh
        ? (int)mesh.Material.GetFloat(StarProperty)
        : -1;

    public void InitLevelData(int m_index, int M_LevelID, int m_levelType, int m_scenceType, int m_specialType)
    {
        index = m_index;
        LevelID = M_LevelID;
        levelType = m_levelType;
        scenceType = m_scenceType;
        specialType = m_specialType;
        InitSelectState();

        var map = UILevelControl.Instance;
        // Without a map the node counts as its own current stage, so it comes out unlocked.
        var current = map?.now_LevelID ?? LevelID;
        var stars = StageRecords.Stars(LevelID);
        Unlock_Obj?.SetActive(false);
        Unlocked_Obj?.SetActive(false);
        is_Unlock = LevelID <= current;
        if (LevelID == current && map is not null)
        {
            map.now_LevelObj = GameObject;
        }

        // With current stage 12, node 11 gets a flag even at 0 stars, node 12 gets a plate until
        // it has a star, and node 13 a plate in the locked colour.
        var cleared = LevelID < current || stars >= 1;
        if (levelType == 0)
        {
            SetColor(is_Unlock ? color_1 : color_2);
            if (cleared)
            {
                ShowFlag(stars, withNumber: true);
            }
            else
            {
                ShowPlate(LevelID == current ? color_4 : null);
            }

            return;
        }

        // Boss nodes: the model waits on every stage not yet cleared.
        SetColor(is_Unlock ? color_1 : color_2);
        if (cleared)
        {
            ShowFlag(stars, withNumber: false);
        }
        else
        {
            ShowBossPreview();
        }
    }

    /// <summary>Selects this node when it matches the selection remembered across the battle.</summary>
    public void InitSelectState()
    {
        var ui = UIDataManger._UIDataManger;
        var current = UILevelControl.Instance?.now_LevelID ?? LevelID;
        var remembered = ui?.Now_levelID ?? -1;
        var type = ui?.Now_leveltype ?? 0;
        // With nothing remembered (−1) the current stage's ordinary node wins. Remembered types 2
        // and 3 fall back to the current stage whatever ID was stored; other types need both the
        // ID and the type to match.
        var matches = remembered < 0 ? LevelID == current && specialType == 0
            : type is 2 or 3 ? LevelID == current
            : LevelID == remembered && specialType == type;
        if (matches)
        {
            InitSelectData();
        }
    }

    /// <summary>Makes this node the selection: its marker on, every other off, the stage tip shown.</summary>
    public void InitSelectData()
    {
        var map = UILevelControl.Instance;
        if (map is null)
        {
            return;
        }

        ShowMarkerOnly(map);
        map.Select_LevelID = LevelID;
        map.Select_levelType = levelType;
        map.Select_scenceType = scenceType;
        map.Select_SpecialType = specialType;
        map.scence_index = index;
        map.Select_Obj = GameObject;
        MainUIManager._MainUIManager?.PlayLevelTips(LevelID);
    }

    /// <summary>A tap on the node, delivered by the map input.</summary>
    public void OnPointerClick()
    {
        var map = UILevelControl.Instance;
        var ui = UIDataManger._UIDataManger;
        // Locked nodes, the node already selected and taps outside the Waiting state are ignored,
        // so the remembered choice changes only while the game waits.
        if (!is_Unlock || map is null || index == map.scence_index || ui is null || ui.gameState != GameState.Waiting)
        {
            return;
        }

        var rest = levelType == 1 ? sale_1 : sale;
        // Killing a running pulse and restoring the scale first keeps quick taps from starting the
        // new pulse at a half-grown size.
        GameObject.KillTweens();
        Transform.LocalScale = rest;
        Tween.Sequence(GameObject)
            .Append(Transform.ScaleTo(rest + new Vector3(0.05f), 0.15f))
            .Append(Transform.ScaleTo(rest, 0.1f));
        ShellAudio.Play(EffectSoundType.SmallButton);
        InitSelectData();
        // Read back from the map, so this must follow InitSelectData, which has just written those
        // fields.
        ui.Now_levelID = map.Select_LevelID;
        ui.Now_leveltype = map.Select_SpecialType;
    }

    protected override void Start() => GameObject.Tag = NodeTag;

    void ShowMarkerOnly(UILevelControl map)
    {
        foreach (var node in map.ALLLevel_UI)
        {
            // Clears this node's own marker too when it is in the list, so switching it on has to
            // come after the loop.
            node.GetComponent<LevelItem>()?.clickEffect?.SetActive(false);
        }

        clickEffect?.SetActive(true);
    }

    void SetColor(string html)
    {
        // A string that does not parse leaves the body's colour as it was.
        if (Body is not null && Color.TryParseHex(html, out var colour))
        {
            Body.Material.Color = colour;
            Body.Material.SetColor(ColorProperty, colour);
        }
    }

    void ShowPlate(string? numberColour)
    {
        Unlocked_Obj?.SetActive(true);
        if (PlateLabel is not null)
        {
            PlateLabel.Value = Number;
            PlateLabel.Color = numberColour is not null && Color.TryParseHex(numberColour, out var c) ? c : Color.White;
        }
    }

    void ShowFlag(int stars, bool withNumber)
    {
        if (Unlock_Obj is null)
        {
            return;
        }

        Unlock_Obj.SetActive(true);
        var level = Unlock_Obj.Transform.Find("Level")?.GameObject;
        level?.SetActive(withNumber);
        if (FlagLabel is not null)
        {
            FlagLabel.Value = Number;
        }

        if (Unlock_Obj.Transform.Find("SM_Flag_002")?.GameObject.GetComponent<MeshRenderer>() is { } flag)
        {
            flag.Material.SetFloat(StarProperty, stars);
        }

        for (var s = 1; s <= 3; s++)
        {
            if (Unlock_Obj.Transform.Find("Star" + s)?.GameObject.GetComponent<MeshRenderer>() is { } star)
            {
                // With 2 stars, Star1 and Star2 are lit and Star3 is dim; with 0, all three are
                // dim.
                star.Material.Color = s <= stars ? MapPalette.StarLit : MapPalette.StarDim;
            }
        }
    }

    void ShowBossPreview()
    {
        var bossId = StageRecords.BossId(LevelID);
        // Without a boss ID or a loaded monster table, the node stays a bare coloured body.
        if (bossId < 1 || ReadMonsterData._instance is not { } monsters)
        {
            return;
        }

        var key = monsters.GetStaticDataByID(bossId).Key;
        // Create shrinks the anchor for models over 3 units tall, so a "boss" child takes that
        // scaling in place of the node.
        var anchor = Transform.Find("boss") ?? Transform;
        BossPreview = BossPreviewModel.Create(key, anchor);
        UILevelControl.BossEffectControl(BossPreview, 0);
    }

    string Number => index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
