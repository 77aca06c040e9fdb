/*
 * Payload of a tap report; KqController reuses one instance and overwrites it on each tap.
 */
using System.Numerics;

namespace Korvex;

public class KqTap
{
    public Vector2 TapPosition;
}
