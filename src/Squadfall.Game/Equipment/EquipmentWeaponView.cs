using Squadfall.Engine;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The armory's weapon half: holds the operation view and slides in and out as a whole.</summary>
public sealed class EquipmentWeaponView : Behaviour
{
    public static EquipmentWeaponView? instance;

    public UiStatePlayer? animator;
    public EquipmentOperateWeaponView? operateWeaponView;

    static EquipmentWeaponView() => StaticResets.Register(() => instance = null);

    public static EquipmentWeaponView? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        operateWeaponView?.OnAwake();
    }

    public void Init()
    {
        operateWeaponView?.GameObject.SetActive(true);
        DelayCall.Call(DelayInit, 1);
        LeftIn(1f);
    }

    /// <summary>The grid fills a frame after the page opens, once the page stands in place.</summary>
    public void DelayInit() => operateWeaponView?.Init();

    public void Close() => operateWeaponView?.Close();

    public void LeftIn(float normalizedTime) => Play("LeftSlideIn", normalizedTime);

    public void LeftOut(float normalizedTime) => Play("LeftSlideOut", normalizedTime);

    public void RightIn(float normalizedTime) => Play("RightSlideIn", normalizedTime);

    public void RightOut(float normalizedTime) => Play("RightSlideOut", normalizedTime);

    // A start at the end jumps to the end pose: the state's motion is given no time.
    void Play(string state, float normalizedTime)
    {
        SlideAtOnce = normalizedTime >= 1f;
        animator?.Play(state);
    }

    /// <summary>Read by the slide motions: true while the state asked for is its end pose.</summary>
    public bool SlideAtOnce { get; private set; }
}
