#!/usr/bin/env bash
# Builds the solution and runs every test project. Window tests need an X display: when none is
# set, the whole run goes under one Xvfb server (installed with apt when missing).
set -euo pipefail
cd "$(dirname "$0")/.."

need_pkgs=()
command -v xvfb-run >/dev/null 2>&1 || need_pkgs+=(xvfb)
command -v xauth >/dev/null 2>&1 || need_pkgs+=(xauth)
command -v xdotool >/dev/null 2>&1 || need_pkgs+=(xdotool)
if [ ${#need_pkgs[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
    echo "Installing ${need_pkgs[*]} for the window tests"
    apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_pkgs[@]}" libgl1 libglx-mesa0 >/dev/null
fi

# A machine without a sound card still gets a ready audio device, through ALSA's null device.
if [ ! -e /dev/snd ] && [ ! -f "$HOME/.asoundrc" ]; then
    printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$HOME/.asoundrc" || true
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build CauldronHollow.slnx -c Release -nologo -v q

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    # -noreset: Xvfb otherwise resets when its last client leaves, and a window opening during the
    # reset fails inside its GL set-up.
    exec xvfb-run -a -n $((100 + RANDOM % 300)) -s "-screen 0 1280x720x24 -noreset" bash scripts/run-tests.sh
else
    exec bash scripts/run-tests.sh
fi
