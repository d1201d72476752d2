/*
 * Names the sex a PropertySex holds; an unset field reads None.
 */
namespace QzCore;

public enum QzAIPropertySex
{
    None = 0,
    Male = 1,
    Female = 2,
}
