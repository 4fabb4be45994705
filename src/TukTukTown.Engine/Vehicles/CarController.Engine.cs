using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.Vehicles;

// What the pedals ask for, the top speed, and the engine sound that follows the revs.
public sealed partial class CarController
{
    private const float Pressed = 0.01f;
    private const float Rolling = 0.5f;

    /// <summary>
    /// Drive from -1 (full reverse) to 1 (full ahead) and how hard to brake. The brake pedal
    /// brakes while rolling forward and reverses once (nearly) stopped; the throttle does the
    /// same the other way round.
    /// </summary>
    private float DriveDemand(DrivingInput input, out float braking)
    {
        float speed = ForwardSpeed / 3.6f;
        float throttle = Math.Clamp(input.Throttle, 0, 1);
        float brake = Math.Clamp(input.Brake, 0, 1);
        braking = 0;
        if (throttle > Pressed && brake > Pressed)
        {
            braking = brake;
            return 0;
        }
        if (throttle > Pressed)
        {
            if (speed < -Rolling)
            {
                braking = throttle;
                return 0;
            }
            return throttle;
        }
        if (brake > Pressed)
        {
            if (speed > Rolling)
            {
                braking = brake;
                return 0;
            }
            return -brake;
        }
        return 0;
    }

    /// <summary>Full force until close to the top speed, then fading to none at it.</summary>
    private float EngineTaper(float drive)
    {
        float speed = ForwardSpeed / 3.6f;
        float limit = drive >= 0 ? maxSpeed / 3.6f : setup.ReverseSpeed / 3.6f;
        float towards = drive >= 0 ? speed : -speed;
        return Math.Clamp((limit - towards) / (0.05f * limit), 0, 1);
    }

    private void UpdateEngineSound(DrivingInput input, float dt)
    {
        float throttle = Math.Clamp(input.Throttle + input.Brake, 0, 1);
        float target = 0;
        if (EngineRunning)
        {
            // Revs climb through each virtual gear and drop at the shift.
            float along = Math.Clamp(MathF.Abs(ForwardSpeed) / maxSpeed, 0, 1) * setup.Gears;
            int gear = Math.Min((int)along, setup.Gears - 1);
            float within = along - gear;
            target = gear == 0 ? within : 0.35f + 0.65f * within;
            target = MathF.Max(target, throttle * 0.25f);
        }
        EngineRevs = EulerMath.MoveTowards(EngineRevs, Math.Clamp(target, 0, 1), 3f * dt);
        EngineSoundPitch = MinEnginePitch + (MaxEnginePitch - MinEnginePitch) * EngineRevs;
        EngineSoundVolume = EngineRunning ? MinEngineVolume + (MaxEngineVolume - MinEngineVolume) * MathF.Max(EngineRevs, throttle) : 0;
    }
}
