#pragma warning disable CA1050 // Shared kinds live in the global namespace, where every subsystem names them.

/// <summary>Kinds of the crowd's effects; a kind's pool and template ("Prefabs/Effects/" + name) carry its name.</summary>
public enum EffectEnum
{
    CircleProgress = 0,
    MoneyText = 1,
    MoneyBlast = 2,
    AngryNormal = 3,
    InstanceProgress = 4,
    FaceSmile = 5,
    FaceCool = 6,
    FacePoop = 7,
    FaceDrool = 8,
    PropertyAlcohol = 9,
    PropertyMood = 10,
    Dialog = 11,
    TouchableSign = 12,
    TouchableCircleProgress = 13,
    DialogOutBuilding = 14,
    GuideTouchableSign = 15,
}
