/*
 * Holds three tables, one per event kind, that map an event key to the exact delegate type its
 * handlers must have. The static constructor fills them with the built-in keys through three small
 * helpers, and Declare can add further keys while the game runs. Of answers lookups, returning
 * null for a key that its kind's table lacks. Declare and Of both pick their dictionary through
 * Table, so they work on the same shared state. Describe turns a delegate type into readable text
 * for the message Declare logs when it refuses a conflicting type.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The one argument signature of every event key, per kind (global, return, target). The dispatcher
/// refuses handlers and sends that do not match and logs them, so a key cannot drift into two signatures.
/// Keys whose argument types belong to later subsystems are declared here when those types exist;
/// until then the first registration or send fixes the key's signature for the run.
/// </summary>
public static class EventSignatures
{
    /// <summary>
    /// Keys compare ordinally, so case matters: "IsFirst" and "isfirst" would be two separate
    /// entries. The field is readonly but the contents are not, since Declare can add keys after
    /// start-up.
    /// </summary>
    static readonly Dictionary<string, Type> global = new(StringComparer.Ordinal);
    /// <summary>
    /// The values here are Func types, whose last type argument is the result and whose earlier
    /// ones are the parameters.
    /// </summary>
    static readonly Dictionary<string, Type> returning = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the global table so that one key can carry a different signature per kind.
    /// RPG_FIRE is a plain Action in the global table and an Action&lt;Vector3&gt; here.
    /// </summary>
    static readonly Dictionary<string, Type> target = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs once, just before the class is first used and after the field initialisers above have
    /// created the dictionaries. The built-in entries are therefore in place before any Declare
    /// call is handled, and Declare treats them as existing declarations. An exception in here
    /// would make the whole class unusable for the rest of the run.
    /// </summary>
    static EventSignatures()
    {
        // A plain Action stands for an event without arguments; type arguments give the parameters
        // in order. Changing an entry means changing the handlers and sends of that key along with
        // it.
        Global(EventName.FIRE, typeof(Action));
        Global(EventName.FIREUP, typeof(Action));
        Global(EventName.BUTTONFIREUP, typeof(Action));
        Global(EventName.GIVEUPFIRE, typeof(Action));
        Global(EventName.CROUCH, typeof(Action<bool>));
        Global(EventName.LEFTMOVE, typeof(Action));
        Global(EventName.RIGHTMOVE, typeof(Action));
        Global(EventName.RUNSIDE, typeof(Action<int>));
        Global(EventName.RELOADCLIP, typeof(Action<int>));
        Global(EventName.RELOADSPECIALCLIP, typeof(Action<bool>));
        Global(EventName.SWAPWEAPON, typeof(Action<int>));
        Global(EventName.CHANGEWEAPONFINISH, typeof(Action));
        Global(EventName.OPENSNIPEGLASS, typeof(Action<bool>));
        Global(EventName.SNIPERAIM, typeof(Action<bool>));
        Global(EventName.SHOWPLAYER, typeof(Action<bool>));
        Global(EventName.GRENADE_AIM, typeof(Action));
        Global(EventName.GRENADE_FIRE, typeof(Action<Vector3>));
        Global(EventName.GRENADE_GIVEUP, typeof(Action));
        Global(EventName.GRENADE_THROWOUT, typeof(Action));
        Global(EventName.RPG_AIM, typeof(Action));
        Global(EventName.RPG_FIRE, typeof(Action));
        Global(EventName.RPG_GIVEUP, typeof(Action));
        Global(EventName.SKILLADDHP, typeof(Action));
        Global(EventName.RELEASSKILL, typeof(Action));
        // This key is spelled out as a literal, so the compiler cannot link it to its users. A
        // handler or send has to use exactly the same text, including case, to find this entry.
        Global("SkillAct", typeof(Action));
        Global(EventName.CAMERAMOVE, typeof(Action));
        Global(EventName.PLAYARRIVE, typeof(Action));
        Global(EventName.UNUSESPECIALBULLET, typeof(Action));
        Global(EventName.UPDATESPECIALBULLET, typeof(Action));
        Global(EventName.REFRESHBULLETNUM, typeof(Action));
        Global(EventName.BUYSPECIALBULLET, typeof(Action));
        Global(EventName.BUYITEMS, typeof(Action));
        Global(EventName.PLAYSKILLUPDATE, typeof(Action));
        Global(EventName.SHOW_BIG_SKILL, typeof(Action));
        Global(EventName.UIADDBULLET, typeof(Action<int>));
        Global(EventName.UIADDHP, typeof(Action));
        Global(EventName.UICHANGEWEAPON, typeof(Action));
        Global(EventName.UICROUCH, typeof(Action));
        Global(EventName.UILEFTMOVE, typeof(Action));
        Global(EventName.UIRIGHTMOVE, typeof(Action));
        Global(EventName.UITAKEGRENADE, typeof(Action));
        Global(EventName.UITHROWGRENADE, typeof(Action));
        Global(EventName.UITAKERPG, typeof(Action));
        Global(EventName.UITHROWRPG, typeof(Action));
        Global(EventName.UIHPEFEECT, typeof(Action<bool>));
        Global(EventName.ROLEACTIONDIR, typeof(Action<float, int>));
        Global(EventName.AGENTMOVE, typeof(Action));
        Global(EventName.SLIDEBEGIN, typeof(Action));
        Global(EventName.REACHTARGET, typeof(Action));
        Global(EventName.ROTATETOCENTER, typeof(Action<int>));
        Global(EventName.MOVEDIR, typeof(Action<int>));
        Global(EventName.PLAYER_FIRST_ARRIVED, typeof(Action));
        Global(EventName.PLAYER_DOWN_ACTION, typeof(Action));
        Global(EventName.NO_REBORN, typeof(Action));
        Global("IsFirst", typeof(Action<bool>));
        Global("CurAngle", typeof(Action<Vector3>));
        // The order of the type arguments is part of the signature: Action<int, Vector3> and
        // Action<Vector3, int> are different types, and Declare would refuse the second for this
        // key.
        Global(EventName.SHAKECAMERA, typeof(Action<int, Vector3>));
        Global(EventName.CAMERA_FEATURE_BEGIN, typeof(Action<Vector3>));
        Global(EventName.CAMERA_FEATURE_END, typeof(Action));
        Global(EventName.SIGHTENEMY, typeof(Action<int>));
        Global(EventName.LASTBULLET, typeof(Action));
        // Declared with object, so the type to match is Action<object> itself. Types are compared
        // for identity, and Action<GameObject> counts as a different signature although a
        // GameObject is an object.
        Global(EventName.LASTBULLETEND, typeof(Action<object>));
        Global(EventName.BULLETTARGET, typeof(Action<object>));
        Global(EventName.ENEMYTARGET, typeof(Action<GameObject>));
        Global(EventName.BULLETCLOSE, typeof(Action<float>));
        Global(EventName.BULLETTARGETDIS, typeof(Action<float>));
        Global("MessageType", typeof(Action<int>));
        Global(EventName.DISABLE_BATTLEUI, typeof(Action<bool>));
        Global(EventName.ROLEEFFECT, typeof(Action<E_EffectType>));
        Global(EventName.ROLEEFFECTCLOSE, typeof(Action<E_EffectType>));
        Global(EventName.PLAYER_HURT, typeof(Action));
        Global(EventName.PLAYER_GUN_ENEMY, typeof(Action));
        Global(EventName.UPDATEPROGRESS, typeof(Action<float>));
        Global(EventName.SETPLAYERHP, typeof(Action));
        Global(EventName.RPGALERT, typeof(Action));
        Global(EventName.GRENDALERT, typeof(Action));
        Global(EventName.GRENADERBOOM, typeof(Action));
        Global(EventName.SETSCORE, typeof(Action<int>));
        Global(EventName.SCORE_SHOW, typeof(Action<EnemyModel, int, float>));
        Global(EventName.PEOPLE_ARRIVED, typeof(Action));
        Global(EventName.LEVEL1_GUID_OVER, typeof(Action));
        Global(EventName.NEWLEVEL, typeof(Action));
        Global(EventName.GAMESUCESS, typeof(Action));
        Global(EventName.GAMEFAIL_NODEAD, typeof(Action));
        Global(EventName.GAMEFAIL_ROLEDEAD, typeof(Action));
        Global(EventName.GAME_END, typeof(Action));
        Global(EventName.POPSUCESSBOARD, typeof(Action));
        Global(EventName.POPFAILBOARD, typeof(Action));
        Global(EventName.ENDLESS_BOARD, typeof(Action));
        Global(EventName.RESURGENCE, typeof(Action));
        Global(EventName.NEXT_LEVEL, typeof(Action));
        Global(EventName.SENDPOP, typeof(Action));
        Global(EventName.SENDGUIDEAWARD, typeof(Action<int, int>));
        Global(EventName.PLAYERDATACHANGE, typeof(Action));
        Global(EventName.WEAPONUIREFRESH, typeof(Action));
        Global(EventName.WEAPONEQUIPCHANGE, typeof(Action));
        Global(EventName.WEAPONTYPECHANGE, typeof(Action));
        Global(EventName.WEAPONLEFTRIGHT, typeof(Action));
        Global(EventName.GOTOEQUIPUIMODEL, typeof(Action));
        Global(EventName.EXITEQUIPMODEL, typeof(Action));
        Global(EventName.CHANGEBUTTONTOBACK, typeof(Action<int>));
        Global(EventName.MAINUI_ANIM, typeof(Action<EN_MODETYPE>));
        Global(EventName.CURCHAPTER, typeof(Action<int>));
        Global(EventName.ITEMUPDATEUI, typeof(Action));
        Global(EventName.ITEMSELLUPDATE, typeof(Action));
        Global(EventName.ITEMSOURCEOFGETOPEN, typeof(Action<int>));
        Global(EventName.MUSIC, typeof(Action<bool>));
        Global(EventName.EFFECT, typeof(Action<bool>));
        Global(EventName.MUSICSTOP, typeof(Action<bool>));
        Global(EventName.GETNETTIME, typeof(Action<bool>));
        Global(EventName.GETNETTIMERESULT, typeof(Action<bool>));
        Global(EventName.ENERGYNETTIME, typeof(Action<bool>));
        Global(EventName.RETURNENERGYTIME, typeof(Action<bool>));
        Global(EventName.CAN_GET_ENERGY, typeof(Action<bool, DateTime, object>));
        Global(EventName.GET_ENERGY_TIME, typeof(Action<bool, object>));
        Global(EventName.ENERGYRECOVERTIME, typeof(Action));
        Global(EventName.LEVELUPMESSAGE, typeof(Action));
        Global(EventName.GAMESUCESS_MODE, typeof(Action<EnemyModel>));
        Global(EventName.GAMEFAIL_MODE, typeof(Action<EnemyModel>));
        Global("GUIDE_START", typeof(Action<int>));
        Global("GUIDE_FINISH", typeof(Action<int>));
        Global(EventName.ENEMYDEAD, typeof(Action<EnemyModel>));
        // The two SHOW keys differ in length: this one carries the enemy and one int, the next one
        // the enemy and two ints. A handler written for one does not fit the other.
        Global(EventName.ENEMYDEAD_SHOW, typeof(Action<EnemyModel, int>));
        Global(EventName.ENEMYDEAD_SHOW2, typeof(Action<EnemyModel, int, int>));
        Global(EventName.DROPITEM, typeof(Action<DropItem>));
        // This key and the next are also set further up with the same type, so the table does not
        // change here. The later assignment is the one that stands, so both places must be edited
        // together.
        Global(EventName.GAMESUCESS_MODE, typeof(Action<EnemyModel>));
        Global(EventName.GAMEFAIL_MODE, typeof(Action<EnemyModel>));
        Global(EventName.ACTIONEVENT, typeof(Action<ActionEvent, int>));
        Global(EventName.UPACTIONEVENT, typeof(Action<ActionEvent, int>));
        Global(EventName.ACTIONBYID, typeof(Action<RoleActionType, int>));
        Global(EventName.UPACTIONBYID, typeof(Action<RoleActionType, int>));
        Global(EventName.ENEMYHITPLAYER, typeof(Action<GameObject>));
        Global(EventName.ENEMYDEAD_SHOW2, typeof(Action<EnemyModel, int, int>));
        // From here on the calls to the three helpers are mixed, so the helper's name, not the
        // position in the list, decides which table a key enters.
        Return(EventName.ROLESTATE, typeof(Func<RoleActionType>));
        Return(EventName.WEAPONTYPE, typeof(Func<int>));
        Target(EventName.DAMAGE, typeof(Action<DamageInfo>));
        Target(EventName.SHOW_BULLETEFFECT, typeof(Action<DamageInfo>));
        Target(EventName.DEBUFF_CREATE, typeof(Action<DamageInfo, ItemUseData>));
        Target(EventName.EXPLOSION_CREATE, typeof(Action<DamageType, ItemUseData>));
        Return(EventName.GETSIGHTPOINT, typeof(Func<Vector3>));
        Return(EventName.GETCAMARE, typeof(Func<CameraRootController>));
        Return(EventName.GETCROSSHAIRDISTANCE, typeof(Func<float>));
        Return(EventName.GETCURRENTBULLET, typeof(Func<int>));
        Return(EventName.GETBULLET, typeof(Func<Transform>));
        Return(EventName.GETUISLIP, typeof(Func<Transform>));
        Return(EventName.RUNSTATE, typeof(Func<bool>));
        Return(EventName.RIGHTHAND, typeof(Func<GameObject>));
        Return(EventName.BATTLEGROUNDCENTER, typeof(Func<Transform>));
        Return(EventName.GETPLAYERDATA, typeof(Func<PlayerData>));
        Return(EventName.ISLASTENMEY, typeof(Func<bool>));
        // The only return event here that takes an argument: the first int is the parameter and
        // the second the result.
        Return(EventName.ENEMY_TYPE_COUNT, typeof(Func<int, int>));
        Return(EventName.SCANENEMYTYPE, typeof(Func<Transform>));
        Return("GetUIPlayer", typeof(Func<GameObject>));
        Return("GetUIWeapon", typeof(Func<GameObject>));
        Return(EventName.GETPLAYERDATA, typeof(Func<PlayerData>));
        Target(EventName.CREATE_BULLET, typeof(Action<object, int>));
        // The same key is in the global table without arguments. The two entries are independent,
        // so the kind used in a lookup decides which signature applies.
        Target(EventName.RPG_FIRE, typeof(Action<Vector3>));
        Target(EventName.CREATE_RPG, typeof(Action<DamageType, ItemUseData>));
        Target(EventName.CREATE_AVATARBOMB, typeof(Action<Vector3, DamageType, ItemUseData>));
        Target(EventName.PROJECTEND, typeof(Action<Vector3>));
        Target(EventName.HAND_ATTACK, typeof(Action<object>));
        Target(EventName.ENEMY_HIT_EFFECT, typeof(Action<Transform>));
        Target(EventName.PLAYERHITENEMY, typeof(Action<int, float, Vector3>));
        Target(EventName.CHANGEENEMYHP, typeof(Action<float>));
        Target(EventName.ADDENEMYHP, typeof(Action<float>));
        // This key has the same signature in the global table, but nothing ties the two entries
        // together: changing one leaves the other as it was.
        Target(EventName.SIGHTENEMY, typeof(Action<int>));
        Target(EventName.LASTBULLETEND, typeof(Action<object>));
        Target(EventName.ENEMYDEAD, typeof(Action<EnemyModel>));
        Target(EventName.WHOKIDNAP, typeof(Action<EnemyModel, int>));
        Target(EventName.DROPITEM, typeof(Action<DropItem>));
        Target(EventName.ENEMY_NAME_CREATE, typeof(Action<EnemyModel>));
        Target(EventName.ENEMY_EFFECT_INVICCIBLE, typeof(Action<EnemyModel, int>));
        Target(EventName.RESURGENCE, typeof(Action));
        Target(EventName.MAINMENUBACK, typeof(Action));
        Target(EventName.MISSIONRECEIVEAWARD, typeof(Action<STR_MissionContent>));
        Target(EventName.CURRENTSHOPCONTENT, typeof(Action<EN_GoodType>));
        // The laser sight listens on its own object for its laser number; the weapons send exactly that.
        Target(EventName.BULLET_LINE, typeof(Action<int>));
        // The callback and the object after it are ordinary parameters of the event, so a send
        // supplies all three values in this order.
        Target(EventName.DOPATHHANDLE, typeof(Action<PathHandle.PathHandleinfo, ArgCallback, object>));
    }

    /// <summary>The declared handler type of a key, or null when the key is not declared for that kind.</summary>
    public static Type? Of(EventKind kind, string key) =>
        Table(kind).TryGetValue(key, out var type) ? type : null;

    /// <summary>Declares a key's handler type; a subsystem whose argument types are new declares its events once at start.</summary>
    public static void Declare(EventKind kind, string key, Type handlerType)
    {
        var table = Table(kind);
        // Lookup and write happen under one lock, so two threads declaring the same key cannot
        // both find it free and have the second replace the first. Each kind locks its own
        // dictionary, so declarations of different kinds do not wait for each other.
        lock (table)
        {
            // The first declaration wins: a conflicting type is logged and the table keeps the old
            // one, with no exception for the caller. Declaring RELOADCLIP as Action<bool> logs
            // "(Int32)" as existing and "(Boolean)" as refused. Repeating the same type takes the
            // else branch and rewrites an equal value, so it is harmless.
            if (table.TryGetValue(key, out var existing) && existing != handlerType)
                Log.Error($"Event '{key}' ({kind}) is declared as {Describe(existing)}; {Describe(handlerType)} is refused");
            else table[key] = handlerType;
        }
    }

    /// <summary>The handler type as the argument list it stands for, for messages: "(int, int)".</summary>
    public static string Describe(Type handlerType)
    {
        // A non-generic delegate such as Action has no type arguments, so the list is empty and
        // the text becomes "()".
        var args = handlerType.IsGenericType ? handlerType.GetGenericArguments() : [];
        // The runtime name of a generic Func carries its argument count, as in "Func`2", hence the
        // prefix test instead of equality. The last type argument is split off as the result:
        // Func<int, int> gives "(Int32) -> Int32" and Func<bool> gives "() -> Boolean".
        if (handlerType.IsGenericType && handlerType.GetGenericTypeDefinition().Name.StartsWith("Func", StringComparison.Ordinal))
            return "(" + string.Join(", ", args[..^1].Select(a => a.Name)) + ") -> " + args[^1].Name;
        // Names are the runtime's, not the C# keywords: Action<float, int> reads "(Single,
        // Int32)".
        return "(" + string.Join(", ", args.Select(a => a.Name)) + ")";
    }

    /// <summary>
    /// Returns the live dictionary, not a copy, which Declare relies on for both its lock and its
    /// write. Target has no arm of its own and falls to the default, so a new EventKind member
    /// would share the target table until it gets its own arm.
    /// </summary>
    static Dictionary<string, Type> Table(EventKind kind) => kind switch
    {
        EventKind.Global => global,
        EventKind.Return => returning,
        _ => target,
    };

    /// <summary>
    /// The indexer overwrites without checking or logging, unlike Declare. That lets the
    /// constructor list a key twice, where Add would throw on the second entry and make the class
    /// fail to initialise.
    /// </summary>
    static void Global(string key, Type type) => global[key] = type;
    static void Return(string key, Type type) => returning[key] = type;
    static void Target(string key, Type type) => target[key] = type;
}

/// <summary>The three kinds of named event.</summary>
public enum EventKind { Global, Return, Target }
