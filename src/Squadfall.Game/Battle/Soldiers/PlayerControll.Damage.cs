using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>Damage, death, slow-downs, landing, joining and merging of a squad member.</summary>
public sealed partial class PlayerControll
{
    /// <summary>A stranded soldier joins, and two soldiers merge, within this distance (squared: 25).</summary>
    const float MeetDistance = 5f;

    /// <summary>The only way a soldier takes damage.</summary>
    public void PlayerHit(int _number)
    {
        if (Stage?.is_stage_over == true || ModelDead || _is_in_invincible)
        {
            return;
        }

        var damage = (int)(_item_box_role?.DownDefens(_number) ?? _number);
        _blood?.ReduceBlood(damage);
        _hp -= damage;
        if (_hp > 0f)
        {
            return;
        }

        PlaySoldierAnimator(SoldierState.DEATH);
        StopRoutine(nameof(DetectionEnemy));
        _soldier_base?.StopShooting();
        HideMoveTip();
        PlayerDie();
        if (Transform.Parent is { } root)
        {
            GameObject.Destroy(root.GameObject, 5f);
        }
    }

    /// <summary>Removes the soldier from the squad (also a merge).</summary>
    public void PlayerDie()
    {
        if (IsCaptain)
        {
            Tag = BattleTags.Untagged;
            Squad?.DieCaptain();
        }
        else
        {
            Squad?.DiePlayer(GameObject);
        }

        if (_voice is not null)
        {
            PlayRoleMusic(_role_type, 2, _voice);
        }
        else
        {
            PlayJoinSound(_role_type, 2);
        }

        if (_soldier_base is { } model)
        {
            Show(model._buff_effect_Attack, false);
            Show(model._buff_effect_Attack_ADD, false);
            Show(model._buff_effect_HP, false);
            Show(model._buff_effect_HP_ADD, false);
            Show(model._help_effect, false);
        }

        GetTip()?.DestroyDirect();
        if (all_buff.Remove(PlayerBuffObjectType.strengthen, out var strengthen))
        {
            GameObject.Destroy(strengthen);
        }
    }

    /// <summary>Halves the move speed; each call restores it 10 s later, whatever came between.</summary>
    public void DownSpeed()
    {
        _slow_share = 0.5f;
        ApplySpeed(_move_speed * _slow_share);
        Invoke(nameof(RecoverySpeed), RecoverySpeed, 10f);
    }

    /// <summary>Move speed × <paramref name="_pro"/> for <paramref name="_time"/> seconds after the last such call.</summary>
    public void DownRoleSpeed(float _pro, float _time)
    {
        if (_time <= 0f)
        {
            return;
        }

        _down_speed_time = _time;
        _is_down_speed = true;
        _slow_share = _pro;
        ApplySpeed(_move_speed * _pro);
    }

    public void RecoverySpeed()
    {
        _slow_share = 1f;
        ApplySpeed(_move_speed);
    }

    /// <summary>Stranded and untargetable until it joins.</summary>
    public void SetNoAttackState()
    {
        if (!_is_show_no_attack)
        {
            return;
        }

        _is_no_attack = true;
        _no_attack_effect?.SetActive(true);
        _ws_effect?.SetActive(true);
        Tag = BattleTags.Untagged;
    }

    /// <summary>Ten seconds of invulnerability.</summary>
    public void SetInvincibleState()
    {
        _no_attack_effect?.SetActive(true);
        _ws_effect?.SetActive(true);
        _is_in_invincible = true;
        Invoke(nameof(NoInvincible), NoInvincible, 10f);
    }

    public void NoInvincible()
    {
        _no_attack_effect?.SetActive(false);
        _is_in_invincible = false;
    }

    public void SetIsLanding(bool landing) => IsLanding = landing;

    /// <summary>The parachute is gone: the soldier walks, scans and looks for a partner of its own star level.</summary>
    public void DestoryParachute()
    {
        if (_soldier_base?.ParachuteObj is { } parachute)
        {
            GameObject.Destroy(parachute);
            _soldier_base.ParachuteObj = null;
        }

        SetBodyActive(true);
        IsLandingOver = true;
        StartScan();
        LandingRoleTypeDetection();
    }

    /// <summary>Looks for a squad member of this type and star level to merge with (none from level 3 on).</summary>
    public void LandingRoleTypeDetection()
    {
        if (CurrentRoleStartLevel > 2 || Squad is not { } squad)
        {
            return;
        }

        theSameTypeRole = squad.DetectionRoleType(_role_type);
        theSameTypeRole.Remove(this);
        foreach (var other in theSameTypeRole)
        {
            if (other.CurrentRoleStartLevel == CurrentRoleStartLevel)
            {
                TheSameRoleTypeObject = other;
                IsUpdateDistance = true;
                break;
            }
        }
    }

    public void DelayTesting() => Invoke(nameof(LandingRoleTypeDetection), LandingRoleTypeDetection, 1f);

    /// <summary>The star badge of level <paramref name="_star_number"/> over this soldier, turned to the camera.</summary>
    public void ShowComposeStar(int _star_number)
    {
        var badge = _star_number == 2 ? _star_two : _star_three;
        var bar = _player?.GetComponent<RoleBlood>()?.Blood_Obj;
        if (badge is null || _player is null)
        {
            return;
        }

        _star_obj = badge.Instantiate(bar?.Transform.Position ?? _player.Transform.Position, Quaternion.Identity, _player.Transform);
        if (Camera.Main is { } camera)
        {
            _star_obj.Transform.Rotation = camera.Transform.Rotation;
        }
    }

    /// <summary>The model glides down from ten units above the landing point, with its parachute open and its body out of reach.</summary>
    void PrepareDescent()
    {
        if (_player is null)
        {
            return;
        }

        _player.Transform.Position = LandingTargetPos + new Vector3(0f, 10f, 0f);
        IsLandingOver = false;
        _soldier_base?.ParachuteObj?.SetActive(true);
        SetBodyActive(false);
        PlaySoldierAnimator(SoldierState.LANDING);
        if (Squad?.is_start_strengthen == true)
        {
            StartStrengthen();
        }
    }

    /// <summary>Landing, then joining, then merging; false while landing and after a merge, when nothing else runs this frame.</summary>
    bool LandJoinAndMerge()
    {
        if (IsLanding)
        {
            Descend();
            return false;
        }

        // A lost squad's fallen captain still lies there for a while; nobody joins it.
        // Joining is open from touch-down; the parachute may still be coming off.
        if (!is_join_team && !IsLanding && Squad is { is_game_fail: false, _captain: { } captain } && captain.IsAlive()
            && captain.GetComponent<PlayerControll>() is { ModelDead: false } && !ModelDead && _player is not null
            && Vector3.DistanceSquared(_player.Transform.Position, captain.Transform.Position) < MeetDistance * MeetDistance)
        {
            Join();
        }

        return !(IsUpdateDistance && is_join_team && WatchPartner());
    }

    void Descend()
    {
        is_join_team = false;
        if (_player is null)
        {
            return;
        }

        var model = _player.Transform;
        if (Vector3.DistanceSquared(model.Position, LandingTargetPos) > 0.01f)
        {
            model.Position = Vector3.Lerp(model.Position, LandingTargetPos, 0.1f);
            return;
        }

        PlaySoldierAnimator(SoldierState.LANDINGFALSE);
        PlaySoldierParachuteAnimation("DownOver");
        Invoke(nameof(DestoryParachute), DestoryParachute, 1.7f);
        if (_move_target is not null)
        {
            _move_target.canMove = false;
        }

        IsLanding = false;
        PlayJoinSound(_role_type, 4);
        Show(_soldier_base?._help_effect, true);
        if (GetTip() is { } tip)
        {
            tip._type = 2;
            tip.roleType = _role_type;
            tip.Enabled = true;
        }
    }

    /// <summary>The captain reached a stranded soldier: it joins, counts as a rescue and can be hit like any member.</summary>
    void Join()
    {
        is_join_team = true;
        if (_move_target is not null)
        {
            _move_target.canMove = true;
        }

        Show(_soldier_base?._help_effect, false);
        if (GetTip() is { } tip)
        {
            tip.DestroyDirect();
            tip.Enabled = false;
        }

        PlayJoinSound(_role_type, 1);
        Stage?.RescueNumber();
        if (_is_no_attack && _is_show_no_attack)
        {
            _is_no_attack = false;
            Tag = BattleTags.Player;
        }
        else
        {
            _is_in_invincible = false;
        }

        _no_attack_effect?.SetActive(false);
        _ws_effect?.SetActive(false);
    }

    /// <summary>Watches the merge partner; true when this soldier merged away this frame.</summary>
    bool WatchPartner()
    {
        if (!TheSameRoleTypeObject.IsAlive() || TheSameRoleTypeObject!._player is null)
        {
            TheSameRoleTypeObject = null;
            LandingRoleTypeDetection();
            if (!TheSameRoleTypeObject.IsAlive())
            {
                IsUpdateDistance = false;
                return false;
            }
        }

        var partner = TheSameRoleTypeObject!;
        if (_player is null || partner._player is null
            || Vector3.DistanceSquared(_player.Transform.Position, partner._player.Transform.Position) >= MeetDistance * MeetDistance)
        {
            return false;
        }

        if (partner.CurrentRoleStartLevel != CurrentRoleStartLevel)
        {
            IsUpdateDistance = false;
            return false;
        }

        MergeInto(partner);
        return true;
    }

    /// <summary>This soldier becomes part of its partner, who rises a star: larger, stronger, with a badge and a burst.</summary>
    void MergeInto(PlayerControll partner)
    {
        partner.CurrentRoleStartLevel++;
        partner.Transform.LocalScale *= 1.2f;
        partner.ShowComposeStar(partner.CurrentRoleStartLevel);
        partner.UpdateBuff();
        partner.DelayTesting();
        if (_soldier_base?.CompoundEffect is { } burst && partner._player is { } model)
        {
            var made = burst.Instantiate(model.Transform.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
            GameObject.Destroy(made, 3f);
        }

        PlayerDie();
        IsUpdateDistance = false;
        if (Transform.Parent is { } root)
        {
            GameObject.Destroy(root.GameObject);
        }
    }

    /// <summary>A timed slow-down counts down and then gives the speed back.</summary>
    void CountDownSlow(float dt)
    {
        if (!_is_down_speed)
        {
            return;
        }

        _down_speed_time -= dt;
        if (_down_speed_time <= 0f)
        {
            _is_down_speed = false;
            RecoverySpeed();
        }
    }

    void ApplySpeed(float speed)
    {
        if (IsCaptain)
        {
            if (joystick is not null)
            {
                joystick.Speed = speed;
            }
        }
        else if (_move_target is not null)
        {
            _move_target.speed = speed;
        }
    }

    /// <summary>The holder's mover and body collider, off while the soldier hangs from its parachute.</summary>
    void SetBodyActive(bool on)
    {
        if (_move_target is not null)
        {
            _move_target.Enabled = on;
        }

        if (GetComponent<CapsuleCollider>() is { } body)
        {
            body.Enabled = on;
        }
    }
}
