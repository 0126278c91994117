using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The assassination battle's scan on an enemy's name plate: while the player looks through a sniper rifle's
/// scope with the crosshair on the enemy, a 2 s scan runs; when it ends the plate marks the enemy as the
/// target ("eiconTarget") or not ("eiconNotTarget"). The HUD's scanner panel shows the progress.
/// </summary>
public sealed class PlateScan
{
    public const float ScanSeconds = 2f;
    public const string TargetIcon = "eiconTarget", NotTargetIcon = "eiconNotTarget";

    public float m_ScanTime;
    public bool Scanned { get; private set; }
    readonly GameObject targetIcon, notTargetIcon;
    CrossHairSight? sight;
    ScanEnemyUI? panel;
    bool reporting;

    public PlateScan(Transform plate, float plateHeight)
    {
        targetIcon = Icon(plate, TargetIcon, SpriteShape.Cross, "#FF3B30", plateHeight);
        notTargetIcon = Icon(plate, NotTargetIcon, SpriteShape.Circle, "#9AA3AB", plateHeight);
    }

    static GameObject Icon(Transform plate, string name, SpriteShape shape, string color, float plateHeight)
    {
        var icon = UiFactory.CreateImage(name, plate, Color.FromHex(color), 22f, 22f);
        icon.RaycastTarget = false;
        icon.Sprite = Sprite.FromShape(name, shape);
        icon.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, plateHeight / 2f + 14f);
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>A (re)used plate starts unscanned.</summary>
    public void Reset()
    {
        m_ScanTime = 0f;
        Scanned = false;
        targetIcon.SetActive(false);
        notTargetIcon.SetActive(false);
    }

    /// <summary>One frame: the scan runs while the scope rests on <paramref name="enemy"/>, and the icons follow the plate.</summary>
    public void Step(EnemyModel enemy, bool plateShown)
    {
        targetIcon.SetActive(plateShown && Scanned && enemy.Kind == EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY);
        notTargetIcon.SetActive(plateShown && Scanned && enemy.Kind != EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY);
        if (Scanned) return;
        if (!Scoped() || !OnEnemy(enemy))
        {
            if (reporting) Panel()?.Report(0f, false);
            reporting = false;
            m_ScanTime = 0f;
            return;
        }
        m_ScanTime += Time.DeltaTime;
        Scanned = m_ScanTime >= ScanSeconds;
        reporting = true;
        Panel()?.Report(m_ScanTime / ScanSeconds, enemy.Kind == EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY);
    }

    static bool Scoped()
    {
        var player = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
        return player != null && player.m_IsFirst && ScopeView.IsSniper(player);
    }

    bool OnEnemy(EnemyModel enemy)
    {
        if (sight == null || sight.IsDestroyed) sight = GameObject.FindObjectOfType<CrossHairSight>();
        var on = sight?.m_currentSightObject;
        return on != null && !on.IsDestroyed && on.Transform.IsChildOf(enemy.Transform);
    }

    ScanEnemyUI? Panel()
    {
        if (panel == null || panel.IsDestroyed) panel = EventDispatcher.SendReturn<Transform?>(EventName.SCANENEMYTYPE)?.GameObject.GetComponent<ScanEnemyUI>();
        return panel;
    }
}
