#!/usr/bin/env bash
# Installs the system packages the game, its tools and its tests need (Debian). Safe to run again.
set -euo pipefail
need=()
# postgresql: the games storage tests start a throwaway cluster of their own (they need initdb and pg_ctl).
for pkg in xvfb xauth libgl1 libopenal1 fonts-dejavu-core postgresql; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""
  [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi
