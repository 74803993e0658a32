# Sourced by the desktop tests: a virtual display and an audio server with a null sink when none is there (so the
# window and the audio device open as on a desktop), stopped again when the test exits, and the Release build.
# Usage: source tests/desktop/desktop-env.sh NAME DISPLAY_NUMBER   (sets $app to the built game)

desktop_started=()
desktop_cleanup() {
  for pid in "${desktop_started[@]}"; do kill "$pid" 2>/dev/null || true; done
}
trap desktop_cleanup EXIT

desktop_env() {
  local name=$1 number=$2
  export LIBGL_ALWAYS_SOFTWARE=1
  if [ -z "${DISPLAY:-}" ]; then
    Xvfb ":$number" -screen 0 1280x720x24 -nolisten tcp >"/tmp/corvane-$name-xvfb.log" 2>&1 &
    desktop_started+=($!)
    export DISPLAY=":$number"
    for _ in $(seq 50); do
      [ -e "/tmp/.X11-unix/X$number" ] && break
      sleep 0.1
    done
  fi
  if command -v pulseaudio >/dev/null 2>&1 && ! pactl info >/dev/null 2>&1; then
    pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
      --load="module-null-sink sink_name=corvane_null" --load="module-native-protocol-unix" \
      >"/tmp/corvane-$name-pulse.log" 2>&1 &
    desktop_started+=($!)
    for _ in $(seq 30); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
  fi
  dotnet build src/Corvane.Desktop -c Release -nologo -v quiet
  app=src/Corvane.Desktop/bin/Release/net10.0/Corvane.Desktop.dll
}
