/*
 * Turns the stored input flags into capsule motion, jumps, crouching, camera bob, footsteps and
 * landing sounds. Update runs Move, Jump, Crouch, Headbob and Footsteps in that order, the last
 * four behind their switches, and LateUpdate runs Grounded. Jump only sets _velocity.Y, so the
 * capsule leaves the floor on the next frame's Move. Crouch and Headbob both write the head's
 * local height: the bob adds small offsets and Crouch draws the head back toward its resting
 * height. All of it relies on Start having found the capsule and the camera target.
 */
using System.Numerics;
using Hearth;

namespace _Scripts;

public partial class FirstPersonController
{
    const float DownRayGround = 0.4f;
    const float DownRayFootstep = 5f;

    // The head-bob adds to the current height each frame; its size is scaled to a 60 Hz frame so the bob
    // looks the same at any frame rate.
    const float BobReferenceRate = 60f;

    void Move()
    {
        float dt = Time.deltaTime;
        // The small downward speed keeps the capsule pressed to the floor, so gravity doesn't
        // build up while standing. The test for a falling speed spares a fresh jump, whose upward
        // speed is set while still grounded.
        if (_controller.isGrounded && _velocity.Y < 0f)
        {
            _controller.slopeLimit = 45f;
            _velocity.Y = -2f;
        }
        // A hit overhead ends the rise at once; otherwise the body would hang at the ceiling until
        // gravity used up the jump speed.
        if (!_controller.isGrounded && (_controller.collisionFlags & CollisionFlags.Above) != 0)
            _velocity.Y = -2f;

        // Sprint wins over crouch here, while Headbob tests crouch first. FirstPersonPlayerInput
        // clears its crouch toggle whenever sprint is held, so it never sends both.
        targetSpeed = _sprint ? SprintSpeed : _crouch ? CrouchSpeed : MoveSpeed;
        if (_moveInput.LengthSquared() < 1e-10f)
            targetSpeed = 0f;
        // At rate 10 and 60 frames a second this closes about a sixth of the gap each frame; the
        // clamp stops a frame longer than 0.1 s from overshooting.
        float blend = Mathf.Clamp01(SpeedChangeRate * dt);
        _currentSpeed += (targetSpeed - _currentSpeed) * blend;

        Vector3 direction = m_Transform.TransformDirection(new Vector3(_moveInput.X, 0f, _moveInput.Y));
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        inputDirection += (direction - inputDirection) * blend;

        _velocity.Y += Gravity * dt;
        Vector3 motion = inputDirection * _currentSpeed * dt + _velocity * dt;
        Vector3 before = m_Transform.position;
        if (_controller.Move(motion) == CollisionFlags.None && motion.Y < 0f && m_Transform.position == before)
        {
            // A capsule set down exactly touching the floor (a spawn point at floor height) cannot sweep out of
            // the contact; lift it clear by its skin so the next move lands it.
            m_Transform.position = before + new Vector3(0f, _controller.skinWidth, 0f);
        }

        if (characterAnimator is not null)
        {
            // Reads the stick itself, because _moveInput is forced to (0, 1) while sprinting.
            Vector2 stick = _stick is not null && _stick.IsAlive() ? _stick.axis : Input.GetVirtualAxis("Joystick");
            characterAnimator.SetBool("isRunning", _sprint);
            characterAnimator.SetFloat("BlendX", stick.X);
            characterAnimator.SetFloat("BlendY", stick.Y);
        }
    }

    void Jump()
    {
        if (!_jump || !_controller.isGrounded)
            return;
        _controller.slopeLimit = 100f;
        // Launch speed from v² = 2gh: height 3 and gravity -9.8 give √58.8, about 7.67. Gravity
        // must be negative, or the root is not a number.
        _velocity.Y = MathF.Sqrt(JumpHeight * -2f * Gravity);
        PlayFrom(jumpClips);
    }

    void Crouch()
    {
        Transform head = _fpsCamera!.CameraTarget!;
        float t = Mathf.Clamp01(TimeToCrouch * Time.deltaTime);
        Vector3 local = head.localPosition;
        if (_crouch && _controller.isGrounded)
        {
            // With the rig's head at 1.7, crouch height 1 and capsule height 2, the lowering is
            // 0.7 and the capsule becomes 1.3 tall.
            controllerLoweringAmount = defaultHeadYLocalPosition - CrouchHeadPosition;
            SetCapsule(MathF.Max(defaultControllerHeight - controllerLoweringAmount, 0f));
            head.localPosition = new Vector3(local.X, local.Y + (CrouchHeadPosition - local.Y) * t, local.Z);
            if (!isCrouched)
            {
                isCrouched = true;
                PlayFrom(crouchStartClips);
            }
        }
        else
        {
            // Also reached in the air with crouch still on, so leaving the ground stands the body
            // up.
            SetCapsule(defaultControllerHeight);
            head.localPosition = new Vector3(local.X, local.Y + (defaultHeadYLocalPosition - local.Y) * t, local.Z);
            if (isCrouched)
            {
                isCrouched = false;
                PlayFrom(crouchEndClips);
            }
        }
    }

    /// <summary>
    /// Centring at half the height keeps the capsule's bottom at local zero, so a resize moves the
    /// top and leaves the feet in place.
    /// </summary>
    void SetCapsule(float height)
    {
        // Only touch the capsule when it changes: a resize rebuilds its shape in the physics world.
        var center = new Vector3(0f, height / 2f, 0f);
        if (_controller.height != height)
            _controller.height = height;
        if (_controller.center != center)
            _controller.center = center;
    }

    void Headbob()
    {
        if (!_controller.isGrounded)
            return;
        if (_crouch)
        {
            currentBobSpeed = crouchBobSpeed;
            currentBobAmount = crouchBobAmount;
        }
        else if (_sprint)
        {
            currentBobSpeed = sprintBobSpeed;
            currentBobAmount = sprintBobAmount;
        }
        else
        {
            currentBobSpeed = walkBobSpeed;
            currentBobAmount = walkBobAmount;
        }
        if (MathF.Abs(_moveInput.X) <= 0.1f && MathF.Abs(_moveInput.Y) <= 0.1f)
            return;
        float dt = Time.deltaTime;
        bobTimer += dt * currentBobSpeed;
        Transform head = _fpsCamera!.CameraTarget!;
        Vector3 local = head.localPosition;
        head.localPosition = new Vector3(local.X, local.Y + MathF.Sin(bobTimer) * currentBobAmount * dt * BobReferenceRate, local.Z);
    }

    void Footsteps()
    {
        if (!_controller.isGrounded || _moveInput.LengthSquared() < 1e-10f)
            return;
        footstepTimer -= Time.deltaTime;
        if (footstepTimer > 0f)
            return;
        Vector3 from = _fpsCamera!.CameraTarget!.position;
        if (Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, DownRayFootstep, footstepLayer))
        {
            PlayFrom(hit.collider.tag switch
            {
                "Footsteps/Grass" => grassClips,
                "Footsteps/Metal" => metalClips,
                "Footsteps/Wood" => woodClips,
                _ => defaultClips,
            });
        }
        // Restarts even when the ray hit nothing. The interval is fixed here, so a change of gait
        // counts only from the following step.
        footstepTimer = GetCurrentOffset;
    }

    /// <summary>
    /// This short ray serves the landing sound, played on the change from no hit to hit; the
    /// movement code asks the capsule instead.
    /// </summary>
    void Grounded()
    {
        bool hit = Physics.Raycast(m_Transform.position, -Vector3.UnitY, DownRayGround);
        if (hit && !isGrounded)
            PlayFrom(landClips);
        isGrounded = hit;
    }
}
