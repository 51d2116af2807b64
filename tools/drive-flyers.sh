#!/usr/bin/env bash
# Drives the flyers demo under a virtual display and keeps a screenshot of each step: at rest,
# after 2 (the wasp takes off) and Space (the bumblebee takes off), then the bumblebee's strike
# (F), flinch (keypad 1) and death (keypad 0) while the wasp flies on.
#   usage: tools/drive-flyers.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-flyers}"
drive_start -e stderr.log stdout.log --scene flyers
sleep 2

shot 0-rest
tap 2
tap space
sleep 3
shot 1-both-airborne
tap f
sleep 0.1
shot 2-bumblebee-strikes
sleep 1
tap KP_1
sleep 0.1
shot 3-bumblebee-flinches
sleep 1
tap KP_0
sleep 2
shot 4-bumblebee-dead
